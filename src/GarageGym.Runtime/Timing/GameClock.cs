namespace GarageGym.Runtime.Timing;

/// <summary>
/// The world's time, advanced by the host once per frame. Nothing in the game reads the wall clock;
/// tests step this one.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float m_FrameDelta;
    private float m_UnscaledDelta;
    private double m_Time;
    private double m_UnscaledTime;
    private double m_FixedTime;
    private double m_PhysicsOwed;

    /// <summary>Game seconds of the current frame, or of one physics step inside the physics hooks.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : m_FrameDelta;

    public float UnscaledDeltaTime => m_UnscaledDelta;

    public float Time => (float)(InPhysicsStep ? m_FixedTime : m_Time);

    public double TimeAsDouble => m_Time;

    public float UnscaledTime => (float)m_UnscaledTime;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest frame the simulation accepts; a longer stall is cut to this.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    public float TimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>How far render time is past the last physics step, in [0, 1): for interpolating bodies.</summary>
    public float PhysicsInterpolation => FixedDeltaTime <= 0f ? 0f : (float)(m_PhysicsOwed / FixedDeltaTime);

    internal void Advance(float frameSeconds)
    {
        if (!(frameSeconds >= 0f)) frameSeconds = 0f;
        var capped = MathF.Min(frameSeconds, MaxDeltaTime);
        FrameCount++;
        m_UnscaledDelta = capped;
        m_UnscaledTime += capped;
        m_FrameDelta = capped * TimeScale;
        m_Time += m_FrameDelta;
        m_PhysicsOwed += m_FrameDelta;
    }

    /// <summary>True while another fixed step is owed for this frame; consumes it.</summary>
    internal bool TakePhysicsStep()
    {
        if (m_PhysicsOwed + 1e-7 < FixedDeltaTime) return false;
        // A step taken within the rounding tolerance leaves no debt behind: owed time below zero
        // would push the interpolation factor of bodies below zero.
        m_PhysicsOwed = Math.Max(0.0, m_PhysicsOwed - FixedDeltaTime);
        m_FixedTime += FixedDeltaTime;
        return true;
    }
}
