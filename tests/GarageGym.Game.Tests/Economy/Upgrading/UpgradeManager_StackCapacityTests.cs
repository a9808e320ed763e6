/*
 * Checks that UpgradeManager_StackCapacity turns the upgrade's value into the capacity of a
 * StackManager, at the start and on each step.
 */
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Upgrading;

public class UpgradeManager_StackCapacityTests
{
    [Fact]
    public void The_capacity_follows_each_step_as_the_whole_part_of_the_value()
    {
        var world = new GameWorld { RethrowErrors = true };
        // The last value, 7.9, tells cutting from rounding: the capacity must become 7, not 8.
        var upgrade = Ladders.Ladder("Tray", (4, 0), (6, 150), (7.9f, 400));
        var o = GameWorld.CreateDetached("Tray");
        var tray = o.AddComponent<StackManager>();
        var changes = 0;
        // Subscribed before the world adopts the object, so the initial capacity of 4 counts as
        // the first of the three changes.
        tray.CapacityChangedEvent += () => changes++;
        o.Add<UpgradeManager_StackCapacity>(u =>
        {
            u.m_ScriptableUpgrade = upgrade;
            u.m_StackHolder = new IRef<IStackHolder>(tray);
        });

        world.Adopt(o);
        var atStart = tray.MaxCapacity;
        upgrade.Upgrade(world.Prefs);
        var afterOne = tray.MaxCapacity;
        upgrade.Upgrade(world.Prefs);

        Assert.Equal((4, 6, 7), (atStart, afterOne, tray.MaxCapacity));
        Assert.Equal(3, changes);
    }
}
