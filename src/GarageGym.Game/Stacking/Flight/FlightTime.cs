using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>
/// The elapsed time of one flight, advanced once per frame end by the frame time and held at the
/// duration, so the flight reaches its end exactly.
/// </summary>
internal struct FlightTime(float duration, GameWorld world)
{
    private float m_Elapsed;

    /// <summary>Elapsed time over duration; 1 for a flight of no duration.</summary>
    public readonly float Fraction => duration > 0f ? m_Elapsed / duration : 1f;

    /// <summary>Adds this frame's time; true when the flight has reached its end.</summary>
    public bool Advance()
    {
        m_Elapsed = MathF.Min(m_Elapsed + world.Clock.DeltaTime, MathF.Max(duration, 0f));
        return m_Elapsed >= duration;
    }
}
