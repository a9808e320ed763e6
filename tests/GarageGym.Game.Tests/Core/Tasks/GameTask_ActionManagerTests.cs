/*
 * Checks the component that runs listener routines when a task's completion count hits a target.
 * Session builds a world, a task and a manager over the one store in m_Prefs, so calling it twice
 * in a test acts as a restart with progress kept. Tests register listeners, complete the task and
 * read m_Log, to which the listener routines write.
 */
using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Core.Tasks;

public class GameTask_ActionManagerTests
{
    private const float Frame = 1 / 60f;

    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();
    private readonly List<string> m_Log = new();

    // A new session: a fresh world and fresh assets over the same stored progress.
    private (GameWorld World, GameTask Task, GameTask_ActionManager Manager) Session(int target)
    {
        var world = new GameWorld(m_Prefs) { RethrowErrors = true };
        var task = new GameTask { m_TaskID = "Repairs" };
        var o = GameWorld.CreateDetached("TaskAction");
        // The task and the target are set before the world adopts the object, so they are in place
        // when the manager comes to life.
        var manager = o.Add<GameTask_ActionManager>(g =>
        {
            g.m_TargetGameTask = task;
            g.m_TaskTargetValue = target;
        });
        world.Adopt(o);
        // One frame is stepped so that the manager has been through its first frame before a test
        // uses it.
        world.Step(Frame);
        return (world, task, manager);
    }

    private IEnumerator Note(string text)
    {
        // The body runs only once something advances the routine, so an entry shows that the
        // routine was run, not just that the listener was called.
        m_Log.Add(text);
        yield break;
    }

    [Fact]
    public void The_listeners_fire_once_on_the_exact_target_count_even_across_a_restart()
    {
        var first = Session(target: 3);
        first.Manager.AddCompletionListener(() => Note("first session"));
        first.Task.Done(first.World.Prefs);
        first.Task.Done(first.World.Prefs);
        // The first session ends with 2 stored completions, one short of the target, so its own
        // listener stays silent.
        first.World.DestroyImmediate(first.Manager.SceneObject);

        var second = Session(target: 3);
        second.Manager.AddCompletionListener(() => Note("fired"));
        var completedBefore = second.Manager.IsActionCompleted;
        // The stored count goes from 2 to 3 here and the listener fires. The next two calls reach
        // 4 and 5, which are past the exact target and must not fire it again.
        second.Task.Done(second.World.Prefs);
        second.Task.Done(second.World.Prefs);
        second.Task.Done(second.World.Prefs);

        Assert.False(completedBefore);
        Assert.Equal(new[] { "fired" }, m_Log);
        Assert.True(second.Manager.IsActionCompleted);
    }

    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    [InlineData(7, 3, true)]
    public void It_is_completed_once_the_stored_count_reaches_the_target(int stored, int target, bool expected)
    {
        // For 0 the key is left absent, as it is before a first completion.
        if (stored > 0) m_Prefs.SetInt("GameTask_Repairs", stored);

        var (_, _, manager) = Session(target);

        Assert.Equal(expected, manager.IsActionCompleted);
    }

    [Fact]
    public void Listener_routines_run_side_by_side_on_the_manager()
    {
        var (world, task, manager) = Session(target: 1);
        manager.AddCompletionListener(() => After(1f, "one second"));
        manager.AddCompletionListener(() => After(1f, "also one second"));

        task.Done(world.Prefs);
        // 62 frames are about 1.03 seconds, enough for both waits side by side but not for one
        // after the other, which would take 2 seconds.
        for (var i = 0; i < 62; i++) world.Step(Frame);

        Assert.Equal(new[] { "one second", "also one second" }, m_Log);
    }

    [Fact]
    public void Removing_a_listener_takes_back_its_most_recent_registration()
    {
        var (world, task, manager) = Session(target: 1);
        // The delegate is kept in a variable so that the removal passes the same one that was
        // registered.
        Func<IEnumerator> listener = () => Note("called");
        manager.AddCompletionListener(listener);
        manager.AddCompletionListener(listener);

        manager.RemoveCompletionListener(listener);
        task.Done(world.Prefs);

        // Two registrations less one leave one call. No frame is stepped after Done, so the
        // routine must run up to its first yield within that call.
        Assert.Equal(new[] { "called" }, m_Log);
    }

    [Fact]
    public void A_destroyed_manager_no_longer_hears_its_task()
    {
        var (world, task, manager) = Session(target: 1);
        manager.AddCompletionListener(() => Note("called"));

        world.DestroyImmediate(manager.SceneObject);
        // The task is not part of the destroyed object and can still be completed, so the manager
        // must have stopped listening to it.
        task.Done(world.Prefs);

        Assert.Empty(m_Log);
    }

    [Fact]
    public void Validation_reports_a_missing_task()
    {
        // Validation runs on scene data before anything is created, so no world is needed.
        var manager = GameWorld.CreateDetached("Unbuilt").AddComponent<GameTask_ActionManager>();

        Assert.Contains(manager.ValidateContent(), p => p.Field == "m_TargetGameTask");
    }

    private IEnumerator After(float seconds, string text)
    {
        yield return Wait.Seconds(seconds);
        m_Log.Add(text);
    }
}
