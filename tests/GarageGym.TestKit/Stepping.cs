using System.Runtime.CompilerServices;
using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit;

/// <summary>Plays a world in fixed frames: the one rule for how long a test waits.</summary>
public static class Stepping
{
    public const float DefaultFrame = 1f / 60f;

    public static void RunFrames(this GameWorld world, int frames, float frame = DefaultFrame)
    {
        for (var i = 0; i < frames; i++) world.Step(frame);
    }

    /// <summary>
    /// Plays the fewest whole frames that cover <paramref name="seconds"/>; a time within a
    /// thousandth of a frame of a whole number of frames is that number, so float noise in the
    /// time asked for never adds a frame.
    /// </summary>
    public static void RunFor(this GameWorld world, float seconds, float frame = DefaultFrame) =>
        world.RunFrames(FramesIn(seconds, frame), frame);

    public static int FramesIn(float seconds, float frame) => Math.Max(0, (int)MathF.Ceiling(seconds / frame - 1e-3f));

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds and returns the game time then; fails,
    /// naming <paramref name="what"/> (the condition's own text unless given), once
    /// <paramref name="timeout"/> game seconds pass without it.
    /// </summary>
    public static float RunUntil(this GameWorld world, Func<bool> condition, float timeout = 10f, float frame = DefaultFrame,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var end = world.Clock.Time + timeout;
        while (!condition())
        {
            if (world.Clock.Time >= end - frame * 1e-3f) Assert.Fail($"Not reached within {timeout} s of game time: {what}.");
            world.Step(frame);
        }
        return world.Clock.Time;
    }
}
