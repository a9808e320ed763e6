using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Animation;

/// <summary>
/// The named values through which game code tells a character's animation what it does
/// ("Walking", "Stacking", ...). Setting a name that does not exist yet creates it; reading one
/// gives 0 or false. A bool reads as a float of 1 or 0 and a float reads as true when not 0, so a
/// walk can be told either as a flag or as a speed fraction.
/// </summary>
/// <remarks>
/// No scene data: every parameter starts unset. A trigger stays set until a poser consumes it or
/// <see cref="ResetTrigger"/> clears it.
/// </remarks>
public sealed class AnimatorParameters : Component
{
    private readonly Dictionary<string, float> m_Values = new();
    private readonly HashSet<string> m_Triggers = new();

    public void SetFloat(string name, float value) => m_Values[name] = value;

    public float GetFloat(string name) => m_Values.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value) => m_Values[name] = value ? 1f : 0f;

    public bool GetBool(string name) => m_Values.TryGetValue(name, out var v) && v != 0f;

    public void SetTrigger(string name) => m_Triggers.Add(name);

    public void ResetTrigger(string name) => m_Triggers.Remove(name);

    public bool IsTriggerSet(string name) => m_Triggers.Contains(name);

    /// <summary>True when the trigger is set, which this call clears: one setting is acted on once.</summary>
    public bool ConsumeTrigger(string name) => m_Triggers.Remove(name);

    public bool HasParameter(string name) => m_Values.ContainsKey(name) || m_Triggers.Contains(name);
}
