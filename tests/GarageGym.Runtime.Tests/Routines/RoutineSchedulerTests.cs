/*
 * Checks the life of timed routines: when they start, how they nest and wait for each other, and
 * what ends them. Each test writes its routines as local iterators that log or count their
 * progress, starts them through an owner component and steps the world by hand, so the log shows
 * what ran in which frame. Starting runs the body at once up to its first wait; later parts run
 * only inside a step. Most tests use a world that rethrows errors, while those about throwing
 * routines use one that logs and counts them.
 */
using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Runtime.Tests.Routines;

public class RoutineSchedulerTests
{
    private const float Frame = 1 / 60f;

    [Fact]
    public void Starting_a_routine_runs_it_up_to_its_first_wait()
    {
        var (_, owner) = World();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("before");
            yield return Wait.NextFrame;
            log.Add("after");
        }

        var handle = owner.StartRoutine(Body());

        // No step has been made, so the first entry comes from StartRoutine itself.
        Assert.Equal(new[] { "before" }, log);
        Assert.False(handle.IsDone);
    }

    [Fact]
    public void A_nested_routine_runs_inline_and_dies_with_its_parent()
    {
        var (world, owner) = World();
        var log = new List<string>();
        IEnumerator Inner()
        {
            try
            {
                log.Add("inner");
                yield return null;
                log.Add("inner again");
                yield return Wait.Seconds(10);
                log.Add("inner late");
            }
            finally
            {
                log.Add("inner finally");
            }
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer after");
        }
        var outer = owner.StartRoutine(Outer());
        // Starting Outer already entered Inner and logged its first entry. This step resumes Inner
        // past the null and leaves it in the ten-second wait.
        world.Step(Frame);
        Assert.Equal(new[] { "inner", "inner again" }, log);

        owner.StopRoutine(outer);
        // Eleven seconds outlast the wait of ten, so a nested routine that had survived the stop
        // would log "inner late" here.
        world.Step(11f);

        Assert.Equal(new[] { "inner", "inner again", "inner finally" }, log);
        Assert.True(outer.WasStopped);
    }

    [Fact]
    public void A_nested_routine_that_ends_hands_back_to_its_parent_in_the_same_step()
    {
        var (world, owner) = World();
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return null;
            log.Add($"inner end {world.Clock.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add($"outer after {world.Clock.FrameCount}");
        }
        owner.StartRoutine(Outer());

        world.Step(Frame);

        // Both entries carry frame 1: the parent goes on in the step in which the nested routine
        // ends, with no frame lost between them.
        Assert.Equal(new[] { "inner end 1", "outer after 1" }, log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routines_nested_four_deep_hand_back_level_by_level_and_a_stop_ends_them_innermost_first(bool stop)
    {
        var (world, owner) = World();
        var log = new List<string>();
        IEnumerator Level(int depth)
        {
            try
            {
                // Each level below 4 first waits for its child and then for one more frame. Level
                // 4 therefore ends in the first step, level 3 in the second and level 1 in the
                // fourth, which the five steps below cover.
                if (depth < 4) yield return Level(depth + 1);
                yield return null;
                log.Add($"end {depth}");
            }
            finally
            {
                log.Add($"finally {depth}");
            }
        }
        var routine = owner.StartRoutine(Level(1));

        // Stopped before any step, all four levels are still suspended inside their try blocks.
        // Only the finally blocks run, and no "end" is logged.
        if (stop) owner.StopRoutine(routine);
        for (var i = 0; i < 5; i++) world.Step(Frame);

        Assert.True(routine.IsDone);
        Assert.Equal(
            stop
                ? ["finally 4", "finally 3", "finally 2", "finally 1"]
                : ["end 4", "finally 4", "end 3", "finally 3", "end 2", "finally 2", "end 1", "finally 1"],
            log);
    }

    [Fact]
    public void An_awaited_routine_releases_its_waiter_when_it_ends_but_outlives_it_when_stopped()
    {
        var (world, owner) = World();
        var log = new List<string>();
        IEnumerator Worker(int frames)
        {
            for (var i = 0; i < frames; i++) yield return null;
            log.Add($"worker end {world.Clock.FrameCount}");
        }
        IEnumerator Waiter(TimedRoutine worker)
        {
            // Yielding the handle of a started routine only waits for it. Yielding an iterator, as
            // in the nested tests, makes it part of the waiting routine, so that a stop takes it
            // down too.
            yield return worker;
            log.Add($"waiter resumed {world.Clock.FrameCount}");
        }
        var worker = owner.StartRoutine(Worker(2));
        owner.StartRoutine(Waiter(worker));
        var longWorker = owner.StartRoutine(Worker(4));
        var stoppedWaiter = owner.StartRoutine(Waiter(longWorker));

        world.Step(Frame);
        owner.StopRoutine(stoppedWaiter);
        for (var i = 0; i < 5; i++) world.Step(Frame);

        // Worker(2) resumes in frames 1 and 2, and its waiter goes on in that same frame 2. The
        // second waiter was stopped after frame 1, so it logs nothing, while its worker runs on to
        // frame 4.
        Assert.Equal(new[] { "worker end 2", "waiter resumed 2", "worker end 4" }, log);
        Assert.True(longWorker.IsDone);
        Assert.False(longWorker.WasStopped);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_stopping_all_ends_them()
    {
        var (world, owner) = World();
        var ticks = new int[2];
        var finals = new List<int>();
        IEnumerator Ticker(int index)
        {
            try
            {
                while (true)
                {
                    yield return null;
                    ticks[index]++;
                }
            }
            finally
            {
                finals.Add(index);
            }
        }
        var first = owner.StartRoutine(Ticker(0));
        var second = owner.StartRoutine(Ticker(1));

        // Stopped before the first step, this routine never gets past its first yield, so its
        // count stays 0 while the other reaches 1.
        owner.StopRoutine(first);
        world.Step(Frame);
        Assert.Equal(new[] { 0, 1 }, ticks);
        Assert.False(second.IsDone);

        owner.StopAllRoutines();
        world.Step(Frame);

        Assert.Equal(new[] { 0, 1 }, ticks);
        Assert.True(first.IsDone && second.IsDone);
        // Each index appears once: the first routine's finally ran when it was stopped alone, and
        // stopping all does not run it again.
        Assert.Equal(new[] { 0, 1 }, finals);
        Assert.Equal(0, world.Routines.RunningCount);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy immediate")]
    [InlineData("disable the component")]
    [InlineData("deactivate the object")]
    [InlineData("deactivate a parent")]
    public void A_routine_ends_when_its_owner_goes(string how)
    {
        var (world, owner) = World();
        var parent = world.CreateObject("Parent");
        owner.Transform.SetParent(parent.Transform);
        var ticks = 0;
        IEnumerator Ticker()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                ticks++;
            }
        }
        var handle = owner.StartRoutine(Ticker());
        world.Step(Frame);

        switch (how)
        {
            case "destroy": world.Destroy(owner); break;
            case "destroy immediate": world.DestroyImmediate(owner); break;
            case "disable the component": owner.Enabled = false; break;
            case "deactivate the object": owner.SceneObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        world.Step(Frame);
        var ticksThen = ticks;
        // Bringing the owner back must not revive the routine. The check skips an owner that has
        // been destroyed, which cannot be enabled again.
        if (owner) owner.Enabled = true;
        parent.SetActive(true);
        owner.SceneObject.SetActive(true);
        world.Step(Frame);

        Assert.True(handle.IsDone);
        Assert.Equal(ticksThen, ticks);
        // The step before the switch gives one tick. The upper bound of 2 leaves room for one more
        // in the step after it, for a way of going that takes effect only during that step.
        Assert.InRange(ticks, 1, 2);
    }

    [Fact]
    public void A_routine_that_stops_itself_ends_there_and_runs_its_finally()
    {
        var (world, owner) = World();
        var log = new List<string>();
        TimedRoutine? self = null;
        IEnumerator Body()
        {
            try
            {
                // The wait is needed before the stop: the body runs inside StartRoutine up to
                // here, and self is assigned only when that call returns.
                yield return null;
                owner.StopRoutine(self);
                // A running iterator cannot be cut off in the middle, so the body carries on to
                // its next yield. There it is ended, its finally runs, and "next frame" is never
                // logged.
                log.Add("after stop");
                yield return null;
                log.Add("next frame");
            }
            finally
            {
                log.Add("finally");
            }
        }
        self = owner.StartRoutine(Body());

        world.Step(Frame);
        world.Step(Frame);

        Assert.True(self.IsDone);
        Assert.Equal(new[] { "after stop", "finally" }, log);
    }

    [Fact]
    public void A_routine_started_while_its_owner_is_being_destroyed_does_not_run_on()
    {
        var (world, owner) = World();
        var ticks = 0;
        IEnumerator Ticker()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
        // The callback starts a routine in the middle of the owner's teardown. Its body may run up
        // to the first yield, but must not be resumed or left in the running count.
        owner.OnDisable = () => owner.StartRoutine(Ticker());

        world.DestroyImmediate(owner.SceneObject);
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(0, ticks);
        Assert.Equal(0, world.Routines.RunningCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_routine_is_reported_and_the_frame_goes_on(bool throwsAtOnce)
    {
        var log = new MemoryLog();
        // RethrowErrors is not set here, so an exception in a routine is logged and counted
        // instead of leaving Step and failing the test.
        var world = new GameWorld(log: log);
        var owner = world.CreateObject("Owner").AddComponent<Owner>();
        var afterUpdates = 0;
        owner.OnAfterUpdate = () => afterUpdates++;
        var laterResumed = false;
        IEnumerator Faulty()
        {
            // With true the exception is raised while StartRoutine runs the first part; with false
            // it comes one step later, inside the world's step. Both must be caught and reported
            // once.
            if (!throwsAtOnce) yield return null;
            throw new InvalidOperationException("bolt stripped");
        }
        IEnumerator Later()
        {
            yield return null;
            laterResumed = true;
        }

        var faulty = owner.StartRoutine(Faulty());
        // Started after the faulty routine, so its resuming shows that the failure did not cut
        // short the rest of that frame's routines.
        owner.StartRoutine(Later());
        world.Step(Frame);

        Assert.True(faulty.IsDone);
        Assert.True(laterResumed);
        Assert.Equal(1, afterUpdates);
        Assert.Equal(1, world.ErrorCount);
        Assert.Contains(log.Errors, e => e.Contains("bolt stripped"));
    }

    [Fact]
    public void A_throwing_condition_is_reported_and_ends_its_routine()
    {
        var log = new MemoryLog();
        var world = new GameWorld(log: log);
        var owner = world.CreateObject("Owner").AddComponent<Owner>();
        IEnumerator Body()
        {
            yield return Wait.Until(() => throw new InvalidOperationException("no fuel"));
        }

        var handle = owner.StartRoutine(Body());
        world.Step(Frame);
        // The second step would call the condition again if the routine were still waiting; an
        // error count of 1 shows that it is gone.
        world.Step(Frame);

        Assert.True(handle.IsDone);
        Assert.Equal(1, world.ErrorCount);
        Assert.Contains(log.Errors, e => e.Contains("no fuel"));
    }

    private static (GameWorld World, Owner Owner) World()
    {
        // Rethrowing makes an unexpected exception in a routine fail the test at once, instead of
        // only adding to the world's error count.
        var world = new GameWorld { RethrowErrors = true };
        return (world, world.CreateObject("Owner").AddComponent<Owner>());
    }

    /// <summary>
    /// Lets a test hook code into the component's callbacks without a class of its own. A hook left
    /// null does nothing.
    /// </summary>
    private sealed class Owner : Component
    {
        public Action? OnUpdate { get; set; }

        public Action? OnAfterUpdate { get; set; }

        public Action? OnDisable { get; set; }

        protected internal override void OnDisabled() => OnDisable?.Invoke();

        protected internal override void Update() => OnUpdate?.Invoke();

        protected internal override void AfterUpdate() => OnAfterUpdate?.Invoke();
    }
}
