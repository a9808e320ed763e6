/*
 * Checks that game progress ends up in the world's DesignEventLog as events named by category,
 * world and step. The first two tests let watcher components log when a pay point unlocks or a
 * tutorial step completes; the third calls the logging methods directly and reads the file back.
 * HandStep stands for a tutorial step that a test can complete when it likes.
 */
using GarageGym.Game.Device.Analytics;
using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Device.Analytics;

/// <summary>Design events written to the local log: one line per unlock, upgrade and tutorial step.</summary>
public sealed class AnalyticsManagerTests
{
    [Fact]
    public void Unlocking_in_a_fresh_game_logs_one_event_named_by_its_key_and_an_unlocker_open_at_load_logs_none()
    {
        using var store = PrefsStore.InMemory();
        var scene = new PayPointScene(store, 5f, 100);
        scene.PayPoint.SceneObject.AddComponent<UnlockerAnalyticsManager>();
        var upgrades = scene.PayPoint.SceneObject.AddComponent<UpgraderAnalyticsManager>();
        scene.Step();
        // One step is enough for the upgrade watcher to remove itself from this pay point, which
        // leaves the unlock watcher to log the event below.
        Assert.True(upgrades.IsDestroyed);

        scene.Enter();
        scene.RunUntil(() => scene.Unlocker.IsUnlocked);
        scene.RunFor(1f);
        Assert.Equal(["UnlockingProgressions:World1:Bay1_Unlocked"], scene.World.System<DesignEventLog>().Events);

        // The second scene reads the same store, so the unlock saved by the first is already there
        // when it loads. Its world has a log of its own, which must stay empty.
        var again = new PayPointScene(store, 5f);
        var watcher = again.PayPoint.SceneObject.AddComponent<UnlockerAnalyticsManager>();
        again.RunFor(1f);
        Assert.True(watcher.IsDestroyed);
        Assert.Empty(again.World.System<DesignEventLog>().Events);
    }

    [Fact]
    public void A_tutorial_step_logs_its_id_and_done_once_it_completes()
    {
        using var game = new TestWorld();
        var step = game.Add<HandStep>("Step");
        game.Add<TutorialAnalyticsManager>("Analytics", a => { a.m_Tutorial = new(step); a.m_TutorialAnalyticsID = "CollectMoney"; });
        // Gives the analytics component a frame to add its listener; Complete calls only the
        // listeners present at that moment.
        game.Step();

        step.Complete();
        game.Step();

        Assert.Equal(["Tutorials:World1:CollectMoney_Done"], game.World.System<DesignEventLog>().Events);
    }

    [Fact]
    public void Events_are_appended_to_the_file_as_one_json_line_each()
    {
        var dir = Directory.CreateTempSubdirectory("analytics");
        try
        {
            using var game = new TestWorld();
            var log = game.World.System<DesignEventLog>();
            // With a path set, events are also written to disk. The folder is a temporary one that
            // the finally block deletes even when an assertion fails.
            log.FilePath = Path.Combine(dir.FullName, DesignEventLog.FileName);

            AnalyticsLogsManager.UnlockingProgression(game.World, 1, "Gym_Unlocked");
            AnalyticsLogsManager.TutorialProgression(game.World, 1, "Walk_Done");

            // Read while the game is still running, so each event must reach the file when it is
            // logged and not on disposal.
            var lines = File.ReadAllLines(log.FilePath);
            Assert.Equal(2, lines.Length);
            using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
            Assert.Equal("UnlockingProgressions:World1:Gym_Unlocked", first.RootElement.GetProperty("event").GetString());
            Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
            Assert.Contains("Tutorials:World1:Walk_Done", lines[1]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>A step completed by hand, running its completion listeners like any completable action.</summary>
    private sealed class HandStep : Component, Game.Core.Tasks.ICompletableAction
    {
        private readonly List<Func<System.Collections.IEnumerator>> m_Listeners = new();

        public bool IsActionCompleted { get; private set; }

        public void AddCompletionListener(Func<System.Collections.IEnumerator> listener) => m_Listeners.Add(listener);

        public void RemoveCompletionListener(Func<System.Collections.IEnumerator> listener) => m_Listeners.Remove(listener);

        public void Complete()
        {
            // Set before the listeners run, so that one that asks finds the step completed.
            IsActionCompleted = true;
            // Loops over a copy, because a listener may remove itself while its routine starts,
            // and changing the list during the loop would throw.
            foreach (var listener in m_Listeners.ToArray()) StartRoutine(listener());
        }
    }
}
