/*
 * Tests the order, saving and skipping of tutorial steps with a TutorialManager built by hand.
 * Build makes a small object tree on a given PrefsStore, with gate steps that finish only when a
 * test opens them, so the test decides how far the tutorial gets. The store outlives a world:
 * building twice on one store acts as a restart. The manager plays its steps from the frame loop,
 * so each test runs frames before it checks.
 */
using System.Collections;
using GarageGym.Game.Tutorial;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Tutorial;

public class TutorialManagerTests
{
    /// <summary>A step that ends when the test says so.</summary>
    private sealed class GateStep : TutorialBase
    {
        public bool Open;
        /// <summary>
        /// Counts how often the process really began: a C# iterator runs none of its body until it
        /// is first advanced, so merely being played does not count.
        /// </summary>
        public int Runs;

        protected override IEnumerator TutorialProcess()
        {
            Runs++;
            while (!Open) yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The names become scene object names and also decide the save keys, such as "Tutorial_A" for
    /// "A". The tree is put together detached and adopted last, so the manager and its steps enter
    /// the world together.
    /// </summary>
    private static (TestWorld World, TutorialManager Manager, GateStep[] Steps) Build(PrefsStore store, params string[] names)
    {
        var world = new TestWorld(store);
        var root = GameWorld.CreateDetached("Tutorial");
        var line = GameWorld.CreateDetached("Line");
        line.Transform.SetParent(root.Transform, keepWorldPose: false);
        line.Add<LineRenderer>();
        var path = line.Add<TutorialArrow>();
        var arrow = line.Add<ArrowRenderer2D>(a => { a.arrowStart = root.Transform; a.m_Path = path; });
        var later = GameWorld.CreateDetached("Steps");
        later.Transform.SetParent(root.Transform, keepWorldPose: false);
        // ToArray makes the steps now, before the manager is added and the tree adopted; a lazy
        // Select would make new ones on each enumeration.
        var steps = names.Select(n =>
        {
            var o = GameWorld.CreateDetached(n);
            o.Transform.SetParent(later.Transform, keepWorldPose: false);
            return o.Add<GateStep>();
        }).ToArray();
        var manager = root.Add<TutorialManager>(m => m.m_ArrowRenderer = arrow);
        world.Adopt(root);
        return (world, manager, steps);
    }

    [Fact]
    public void Steps_run_in_order_and_a_restart_in_the_middle_resumes_at_the_unfinished_step()
    {
        var store = PrefsStore.InMemory();
        var (world, manager, steps) = Build(store, "A", "B", "C");
        world.RunFrames(3);
        Assert.Same(steps[0], manager.CurrentStep);
        steps[0].Open = true;
        world.RunFrames(3);
        Assert.Same(steps[1], manager.CurrentStep);
        Assert.Equal(1, steps[1].Runs);
        Assert.Equal(1, store.GetInt("Tutorial_A"));

        // Same store, new world: A is stored done while B had only begun, so B has to run from its
        // start again and A must not run at all.
        var (again, manager2, steps2) = Build(store, "A", "B", "C");
        again.RunFrames(3);
        Assert.Same(steps2[1], manager2.CurrentStep);
        Assert.Equal(0, steps2[0].Runs);
        Assert.Equal(1, steps2[1].Runs);
    }

    /// <summary>
    /// A stored 0 does not count as done, and neither does a key that matches no step's name.
    /// </summary>
    [Theory]
    [InlineData("Tutorial_A", 1, true)]
    [InlineData("A", 1, true)]   // a save that stored the step under its bare name
    [InlineData("A", 0, false)]
    [InlineData("Other", 1, false)]
    public void A_step_is_done_under_its_prefixed_key_or_an_old_bare_one(string key, int value, bool done)
    {
        var store = PrefsStore.InMemory();
        store.SetInt(key, value);
        var (world, manager, steps) = Build(store, "A", "B");
        world.RunFrames(3);
        Assert.Equal(done, steps[0].IsDone);
        Assert.Equal(done ? 0 : 1, steps[0].Runs);
        Assert.Same(done ? steps[1] : steps[0], manager.CurrentStep);
    }

    [Fact]
    public void Skipping_stores_every_step_done_and_stops_the_running_one_with_its_pointer()
    {
        var store = PrefsStore.InMemory();
        var (world, manager, steps) = Build(store, "A", "B");
        world.RunFrames(3);
        // Gives the line to the running step, so that skipping has a pointer to let go of.
        manager.ArrowRenderer!.PointAt(world.CreateObject("Target").Transform, steps[0]);

        manager.SkipTutorial();
        world.RunFrames(2);

        Assert.True(manager.IsFinished);
        Assert.All(steps, s => Assert.True(s.IsDone));
        Assert.False(steps[0].IsStepRunning);
        Assert.Null(manager.ArrowRenderer.Owner);
        Assert.False(manager.ArrowRenderer.IsShown);
    }

    [Fact]
    public void A_step_skipped_in_the_frame_it_was_played_never_begins()
    {
        var store = PrefsStore.InMemory();
        var (world, manager, steps) = Build(store, "A", "B");
        // The manager plays the first step at the end of the first frame; it begins on the next.
        world.Step();
        manager.SkipTutorial();
        world.RunFrames(3);

        Assert.Equal(0, steps[0].Runs);
        Assert.False(steps[0].IsStepRunning);
        Assert.True(manager.IsFinished);
    }
}
