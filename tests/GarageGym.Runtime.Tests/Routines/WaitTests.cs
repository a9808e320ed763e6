/*
 * Fixes the exact frame on which each kind of wait resumes. Bodies record Clock.FrameCount after
 * their yield, and the tests step the world a set number of times and compare. Where the wait
 * begins matters: some tests start the routine before the first step, others from the owner's
 * Update during frame 1, when that frame is already under way.
 */
using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Routines;

public class WaitTests
{
    private const float Frame = 1 / 60f;

    [Theory]
    [InlineData("next frame", 2)]
    [InlineData("null", 2)]
    [InlineData("zero seconds", 2)]
    [InlineData("negative seconds", 2)]
    [InlineData("NaN seconds", 2)]
    [InlineData("condition already true", 2)]
    [InlineData("end of frame", 1)]
    public void A_wait_begun_in_an_update_resumes_on_the_expected_frame(string wait, int expectedFrame)
    {
        var (world, owner) = World();
        // Stays 0 if the body never resumes, which no case expects.
        var resumedOn = 0;
        IEnumerator Body()
        {
            yield return wait switch
            {
                "next frame" => Wait.NextFrame,
                "null" => null,
                "zero seconds" => Wait.Seconds(0),
                "negative seconds" => Wait.Seconds(-1),
                "NaN seconds" => Wait.Seconds(0f / 0f),
                "condition already true" => Wait.Until(() => true),
                _ => Wait.EndOfFrame,
            };
            resumedOn = world.Clock.FrameCount;
        }
        // The frame check starts the body once, in the middle of frame 1. A next-frame wait then
        // resumes on frame 2, while an end-of-frame wait still fits into frame 1.
        owner.OnUpdate = () => { if (world.Clock.FrameCount == 1) owner.StartRoutine(Body()); };

        for (var i = 0; i < 3; i++) world.Step(Frame);

        Assert.Equal(expectedFrame, resumedOn);
    }

    [Theory]
    [InlineData(1f, 0.1f, 0.5f, 5)]
    [InlineData(0.5f, 0.1f, 0.5f, 10)]
    [InlineData(2f, 0.1f, 1f, 5)]
    [InlineData(1f, 1 / 60f, 1f, 60)]
    public void A_seconds_wait_counts_scaled_game_time(float timeScale, float frameSeconds, float waitSeconds, int expectedFrame)
    {
        var (world, owner) = World();
        world.Clock.TimeScale = timeScale;
        var resumedOn = 0;
        IEnumerator Body()
        {
            yield return Wait.Seconds(waitSeconds);
            resumedOn = world.Clock.FrameCount;
        }
        // Started before any step, so the whole of frame 1 counts. At scale 0.5, steps of 0.1 add
        // 0.05 each and a 0.5 s wait takes ten frames.
        owner.StartRoutine(Body());

        // The five spare frames let a late resume show up as a wrong frame number instead of as 0.
        for (var i = 0; i < expectedFrame + 5; i++) world.Step(frameSeconds);

        Assert.Equal(expectedFrame, resumedOn);
    }

    [Fact]
    public void A_condition_is_first_tested_on_the_next_frame_and_then_once_a_frame()
    {
        var (world, owner) = World();
        var tests = 0;
        var open = false;
        var resumed = false;
        IEnumerator Body()
        {
            yield return Wait.Until(() => { tests++; return open; });
            resumed = true;
        }
        owner.OnUpdate = () => { if (world.Clock.FrameCount == 1) owner.StartRoutine(Body()); };

        world.Step(Frame);
        Assert.Equal(0, tests);
        world.Step(Frame);
        world.Step(Frame);
        // Frames 2 and 3 tested the condition once each; frame 1, in which the wait began, did
        // not.
        Assert.Equal(2, tests);
        Assert.False(resumed);
        open = true;
        world.Step(Frame);

        Assert.True(resumed);
        Assert.Equal(3, tests);
    }

    [Fact]
    public void End_of_frame_waits_in_a_row_resume_once_per_frame()
    {
        var (world, owner) = World();
        var frames = new List<int>();
        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return Wait.EndOfFrame;
                frames.Add(world.Clock.FrameCount);
            }
        }
        owner.StartRoutine(Body());

        for (var i = 0; i < 5; i++) world.Step(Frame);

        // The second wait begins at the end of frame 1 and must not be satisfied by that same
        // moment, or all three would resume on frame 1.
        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    private static (GameWorld World, Owner Owner) World()
    {
        var world = new GameWorld { RethrowErrors = true };
        return (world, world.CreateObject("Owner").AddComponent<Owner>());
    }

    private sealed class Owner : Component
    {
        public Action? OnUpdate { get; set; }

        protected internal override void Update() => OnUpdate?.Invoke();
    }
}
