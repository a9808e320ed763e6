/*
 * Checks the shared runner that hosts routines for a world. The first routine started in a world
 * creates the runner and later ones reuse it, while another world gets its own. The runner must
 * live through scene loads, and a destroyed one must be replaced on the next run. Tests step the
 * world by hand and look at the returned routine and at m_Log.
 */
using System.Collections;
using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Utilities;

public class RoutineRunnerTests
{
    private const float Frame = 1 / 60f;

    private readonly List<string> m_Log = new();

    private static GameWorld WorldWithScenes()
    {
        var world = new GameWorld { RethrowErrors = true, SceneSource = new EmptyScenes() };
        world.LoadScene("First");
        return world;
    }

    private IEnumerator Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The wait comes before the entry, so a routine of n steps needs n world frames to
            // finish.
            yield return Wait.NextFrame;
            m_Log.Add($"frame {i + 1}");
        }
    }

    [Fact]
    public void A_routine_on_the_runner_survives_a_scene_load()
    {
        var world = WorldWithScenes();

        var routine = RoutineRunner.RunRoutine(world, Steps(3));
        world.Step(Frame);
        // The load falls between the first and second step. A runner that belonged to the scene
        // would go with it and stop the routine.
        world.LoadScene("Second");
        world.Step(Frame);
        world.Step(Frame);

        Assert.True(routine.IsDone);
        Assert.False(routine.WasStopped);
        Assert.Equal(new[] { "frame 1", "frame 2", "frame 3" }, m_Log);
    }

    [Fact]
    public void One_runner_serves_every_routine_of_a_world_and_a_new_world_gets_its_own()
    {
        var world = WorldWithScenes();

        var first = RoutineRunner.RunRoutine(world, Steps(1));
        var second = RoutineRunner.RunRoutine(world, Steps(1));
        var other = new GameWorld { RethrowErrors = true };
        var third = RoutineRunner.RunRoutine(other, Steps(1));

        // The owner of a routine is the component it runs on, so equal owners mean one shared
        // runner.
        Assert.Same(first.Owner, second.Owner);
        Assert.Single(world.FindAll<RoutineRunner>());
        Assert.Same(other, third.Owner.SceneObject.World);
    }

    [Fact]
    public void A_destroyed_runner_is_replaced_on_the_next_run()
    {
        var world = WorldWithScenes();
        // Five steps keep this routine unfinished when its runner is destroyed, so it ends as
        // stopped and not as done.
        var first = RoutineRunner.RunRoutine(world, Steps(5));

        world.DestroyImmediate(first.Owner.SceneObject);
        var second = RoutineRunner.RunRoutine(world, Steps(1));
        world.Step(Frame);

        Assert.True(first.WasStopped);
        Assert.NotSame(first.Owner, second.Owner);
        Assert.True(second.IsDone);
    }

    /// <summary>
    /// Accepts any scene name and supplies one detached object for it, enough for a load to replace
    /// the scene's content.
    /// </summary>
    private sealed class EmptyScenes : ISceneSource
    {
        public bool HasScene(string name) => true;

        public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name) => [GameWorld.CreateDetached(name + " ground")];
    }
}
