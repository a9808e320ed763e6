using System.Collections;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.People.Queues;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>
/// Where arriving visitors line up, check in and pay. Checking in is work: it starts only once
/// somebody stands at the desk (the player in its volume or a hired desk man at his point), and
/// it then lasts the duration that the fastest person present set when the work began, whether or
/// not they stay.
/// </summary>
/// <remarks>
/// Scene data: <c>m_AgentWaitingQueue</c> (required) the line in front; <c>MoneyStack</c>
/// (required) where payments land; <c>CheckinManPoint</c> (none) where a hired desk man stands.
/// </remarks>
public sealed class CheckinDesk : Component, IProgressableAction, ITriggerable<ICheckinPersonDataHolder>, IContentValidation
{
    /// <summary>The counter runs to 2 rather than 1, as the progress is shown at half of it.</summary>
    private const float CounterEnd = 2f;

    [Serialized] internal AgentWaitingQueue? m_AgentWaitingQueue;
    public StackManager? MoneyStack;
    public Transform? CheckinManPoint;

    private readonly DeskPresence m_CheckinMans = new();
    private float m_ChekcinProgressValue;
    private int m_Runs;

    public event Action? CheckinStartedEvent;

    public event Action? CheckinDoneEvent;

    public AgentWaitingQueue? AgentWaitingQueue => m_AgentWaitingQueue;

    public float ActionProgressValue => m_ChekcinProgressValue;

    public bool IsActionRunning { get; private set; }

    public bool HasCheckinMan { get; private set; }

    public float CheckinDuration { get; private set; } = float.MaxValue;

    public int PersonsCount => m_CheckinMans.Count;

    /// <summary>A visitor stands at the front ready to check in and waits for somebody to work the desk.</summary>
    public bool IsCheckinPending { get; private set; }

    public void OnEnterTrigger(ICheckinPersonDataHolder person)
    {
        if (!m_CheckinMans.Add(person.gameObject, person.CheckinDuration)) return;
        UpdateCheckinDuration();
        HasCheckinMan = true;
    }

    public void OnExitTrigger(ICheckinPersonDataHolder person)
    {
        if (!m_CheckinMans.Remove(person.gameObject)) return;
        if (!m_CheckinMans.HasPerson) HasCheckinMan = false;
        UpdateCheckinDuration();
    }

    public void UpdateCheckinDuration() => CheckinDuration = m_CheckinMans.Duration;

    /// <summary>One visitor's check-in; the visitor's state runs it to its end.</summary>
    public IEnumerator CheckinLoop()
    {
        var run = ++m_Runs;
        m_ChekcinProgressValue = 0f;
        IsActionRunning = true;
        CheckinStartedEvent?.Invoke();
        IsCheckinPending = true;
        // A visitor's routine stopped mid-way ends here too, so watchers of the work know it is over.
        try
        {
            yield return Wait.Until(() => HasCheckinMan);
            IsCheckinPending = false;
            var rate = CounterEnd / CheckinDuration;
            var t = 0f;
            while (true)
            {
                yield return Wait.EndOfFrame;
                m_ChekcinProgressValue = t / CounterEnd;
                t += rate * World.Clock.DeltaTime;
                if (t >= CounterEnd) break;
            }
            m_ChekcinProgressValue = 1f;
            CheckinDoneEvent?.Invoke();
        }
        finally
        {
            // A later visitor's check-in may have begun before this one was broken off: it is not ended here.
            if (run == m_Runs)
            {
                IsCheckinPending = false;
                IsActionRunning = false;
            }
        }
    }

    public void AddStartActionListener(Action action) => CheckinStartedEvent += action;

    public void RemoveStartActionListener(Action action) => CheckinStartedEvent -= action;

    public void AddEndActionListener(Action action) => CheckinDoneEvent += action;

    public void RemoveEndActionListener(Action action) => CheckinDoneEvent -= action;

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_AgentWaitingQueue is null) yield return (nameof(m_AgentWaitingQueue), "a desk needs the queue its visitors line up in");
        if (MoneyStack is null) yield return (nameof(MoneyStack), "a desk needs the money stack its visitors pay onto");
    }
}
