/*
 * Checks that UpgradeManager_Duration passes the upgrade's current value to the machines in its
 * list. Each Machine writes its name and the received duration to one shared log, so a single
 * comparison covers values, order and the effect of disabling the manager.
 */
using GarageGym.Game.Core.Upgrades;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Upgrading;

public class UpgradeManager_DurationTests
{
    private readonly List<string> m_Log = new();

    private sealed class Machine : Component, IUpgradableDuration
    {
        public List<string>? Log { get; set; }

        public void OnUpgradeDuration(float newDuration) => Log!.Add($"{Name}:{newDuration}");
    }

    [Fact]
    public void Every_listed_machine_gets_the_duration_in_order_while_the_manager_is_enabled()
    {
        var world = new GameWorld { RethrowErrors = true };
        var upgrade = Ladders.Ladder("Press", (3, 0), (2, 100), (1.5f, 300));
        var root = GameWorld.CreateDetached("Factory");
        var first = root.AddComponent<Machine>();
        first.Log = m_Log;
        var secondObject = GameWorld.CreateDetached("Second");
        secondObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        var second = secondObject.AddComponent<Machine>();
        second.Log = m_Log;
        var manager = root.Add<UpgradeManager_Duration>(u =>
        {
            u.m_ScriptableUpgrade = upgrade;
            // The list order deliberately differs from the hierarchy, and the empty reference in
            // the middle must be skipped without stopping the rest.
            u.m_UpgradableDurations = new List<IRef<IUpgradableDuration>> { new(second), new(null), new(first) };
        });
        world.Adopt(root);

        upgrade.Upgrade(world.Prefs);
        manager.Enabled = false;
        upgrade.Upgrade(world.Prefs);
        // Enabling pushes the current value again, so the step taken while disabled arrives now,
        // and just once per machine: 3 at the start, 2 on the first step, 1.5 here.
        manager.Enabled = true;

        Assert.Equal(new[] { "Second:3", "Factory:3", "Second:2", "Factory:2", "Second:1.5", "Factory:1.5" }, m_Log);
    }
}
