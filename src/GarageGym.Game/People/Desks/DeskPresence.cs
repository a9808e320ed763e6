using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>
/// Who is at a desk and the pace they set: each person counts once, and the fastest present
/// person's duration is the desk's. With nobody there the duration is the largest finite float.
/// </summary>
public sealed class DeskPresence
{
    private readonly Dictionary<SceneObject, float> m_Persons = new();

    public bool HasPerson => m_Persons.Count > 0;

    public float Duration { get; private set; } = float.MaxValue;

    public int Count => m_Persons.Count;

    public bool Contains(SceneObject person) => m_Persons.ContainsKey(person);

    /// <summary>False when the person was already recorded.</summary>
    public bool Add(SceneObject person, float duration)
    {
        if (!m_Persons.TryAdd(person, duration)) return false;
        Recompute();
        return true;
    }

    /// <summary>False when the person was not recorded.</summary>
    public bool Remove(SceneObject person)
    {
        if (!m_Persons.Remove(person)) return false;
        Recompute();
        return true;
    }

    private void Recompute()
    {
        var best = float.MaxValue;
        foreach (var d in m_Persons.Values) best = MathF.Min(best, d);
        Duration = best;
    }
}
