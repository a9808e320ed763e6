namespace GarageGym.Game.Player.Movement;

/// <summary>
/// The outside speed factors on one mover. They do not combine: the most recently added one that
/// is still present is in force, and with none present the factor is 1.
/// </summary>
public sealed class ExternalSpeedMultipliers
{
    private readonly List<SpeedMultiplier> m_ExternalSpeedMultipliers = new();
    private readonly SpeedMultiplier m_DefaultExternalSpeedMultiplier = new(1f);
    private SpeedMultiplier? m_CurrentExternalSpeedMultiplier;

    public SpeedMultiplier Current => m_CurrentExternalSpeedMultiplier ?? m_DefaultExternalSpeedMultiplier;

    public float Value => Current.Value;

    public int Count => m_ExternalSpeedMultipliers.Count;

    public void Add(SpeedMultiplier speedMultiplier)
    {
        ArgumentNullException.ThrowIfNull(speedMultiplier);
        m_ExternalSpeedMultipliers.Add(speedMultiplier);
        m_CurrentExternalSpeedMultiplier = speedMultiplier;
    }

    /// <summary>Removes one registration of the factor; one that was never added changes nothing.</summary>
    public void Remove(SpeedMultiplier speedMultiplier)
    {
        var index = m_ExternalSpeedMultipliers.LastIndexOf(speedMultiplier);
        if (index < 0) return;
        m_ExternalSpeedMultipliers.RemoveAt(index);
        m_CurrentExternalSpeedMultiplier = m_ExternalSpeedMultipliers.Count > 0 ? m_ExternalSpeedMultipliers[^1] : null;
    }
}
