using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>
/// A piece of work done by whoever is present. Unlike a desk's check-in it pauses while nobody is
/// there and follows the fastest present person's pace from frame to frame.
/// </summary>
public sealed class DoableAction_ByPerson
{
    private const float CounterEnd = 2f;

    private readonly DeskPresence m_Persons = new();

    public event Action? ActionStartedEvent;

    public event Action? ActionDoneEvent;

    public float ActionProgressValue { get; private set; }

    /// <summary>True until its manager starts and sets it by who is there.</summary>
    public bool HasPerson { get; set; } = true;

    public float ActionDuration => m_Persons.Duration;

    public void AddPerson(ICheckinPersonDataHolder person)
    {
        if (m_Persons.Add(person.gameObject, person.CheckinDuration)) HasPerson = true;
    }

    public void RemovePerson(ICheckinPersonDataHolder person)
    {
        if (m_Persons.Remove(person.gameObject) && !m_Persons.HasPerson) HasPerson = false;
    }

    /// <summary>The work, run by whoever needs it done; <paramref name="world"/> gives the frame time.</summary>
    public IEnumerator DoingLoop(GameWorld world)
    {
        ActionProgressValue = 0f;
        ActionStartedEvent?.Invoke();
        yield return Wait.Until(() => HasPerson);
        var t = 0f;
        while (t < CounterEnd)
        {
            yield return Wait.EndOfFrame;
            if (!HasPerson) continue;
            ActionProgressValue = t / CounterEnd;
            t += CounterEnd / ActionDuration * world.Clock.DeltaTime;
        }
        ActionProgressValue = 1f;
        ActionDoneEvent?.Invoke();
    }
}
