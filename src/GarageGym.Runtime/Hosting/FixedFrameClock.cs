namespace GarageGym.Runtime.Hosting;

/// <summary>Every frame lasts the same time: headless runs and tests are exactly repeatable with it.</summary>
public sealed class FixedFrameClock : IFrameClock
{
    public const float SixtiethOfASecond = 1f / 60f;

    public FixedFrameClock(float frameSeconds = SixtiethOfASecond)
    {
        if (!(frameSeconds > 0f) || float.IsInfinity(frameSeconds))
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "A frame must last a positive, finite time.");
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; }

    public float NextFrameSeconds() => FrameSeconds;
}
