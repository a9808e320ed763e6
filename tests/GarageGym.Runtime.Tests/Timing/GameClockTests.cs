/*
 * Checks how GameWorld.Step turns frame times into game time and into physics steps of 0.02
 * seconds. Each test steps a new world with chosen frame times and reads its Clock, while
 * StepCounter records the physics steps and the delta seen in each.
 */
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Timing;

public class GameClockTests
{
    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(30f, 0.1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    public void A_frame_time_is_capped_and_never_negative(float frameSeconds, float expected)
    {
        var world = new GameWorld { RethrowErrors = true };

        world.Step(frameSeconds);

        Assert.Equal(expected, world.Clock.DeltaTime, 6);
        // Time is checked too because it adds up: a single NaN let through would leave it NaN for
        // good.
        Assert.Equal(expected, world.Clock.Time, 6);
    }

    /// <summary>
    /// Four frames of 0.015 make 0.06 seconds, so 3 steps; one frame of 1 second is capped at 0.1,
    /// so 5. The last case lies just under 0.02 and must still give a step, which takes a small
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 5, 1f, 5)]
    [InlineData(0.01f, 6, 1f, 3)]
    [InlineData(0.015f, 4, 1f, 3)]
    [InlineData(0.05f, 2, 1f, 5)]
    [InlineData(1f, 1, 1f, 5)]
    [InlineData(0.02f, 4, 0.5f, 2)]
    [InlineData(0.02f, 4, 0f, 0)]
    [InlineData(0.01999995f, 1, 1f, 1)]
    public void Fixed_steps_are_owed_across_frames(float frameSeconds, int frames, float timeScale, int expectedSteps)
    {
        var world = new GameWorld { RethrowErrors = true };
        world.Clock.TimeScale = timeScale;
        var counter = world.CreateObject("Body").AddComponent<StepCounter>();

        for (var i = 0; i < frames; i++) world.Step(frameSeconds);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.All(counter.SeenDeltas, d => Assert.Equal(0.02f, d));
        // What is left over must stay below one step, and must not turn negative when a step is
        // granted slightly early, as in the last case.
        Assert.InRange(world.Clock.PhysicsInterpolation, 0f, 0.99999f);
    }

    [Fact]
    public void Time_scale_scales_game_time_and_leaves_unscaled_time()
    {
        var world = new GameWorld { RethrowErrors = true };
        world.Clock.TimeScale = 0.25f;

        for (var i = 0; i < 4; i++) world.Step(0.1f);

        Assert.Equal(0.025f, world.Clock.DeltaTime, 6);
        Assert.Equal(0.1f, world.Clock.UnscaledDeltaTime, 6);
        Assert.Equal(0.1f, world.Clock.Time, 5);
        Assert.Equal(0.4f, world.Clock.UnscaledTime, 5);
        Assert.Equal(4, world.Clock.FrameCount);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        public readonly List<float> SeenDeltas = new();

        protected internal override void PhysicsUpdate()
        {
            Steps++;
            // During the physics pass DeltaTime must read as the fixed step, not as the frame's
            // time.
            SeenDeltas.Add(World.Clock.DeltaTime);
        }
    }
}
