/*
 * Checks that UpgradeManager_Speed gives its walker the current speed at the start and again after
 * each upgrade. The Walker records what it receives, so the list shows both the values and their
 * number.
 */
using GarageGym.Game.Core.Upgrades;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Upgrading;

public class UpgradeManager_SpeedTests
{
    private sealed class Walker : Component, IUpgradableSpeed
    {
        public List<float> Speeds { get; } = new();

        public void OnUpgradeSpeed(float newSpeed) => Speeds.Add(newSpeed);
    }

    [Fact]
    public void The_walker_gets_each_speed_and_a_manager_without_one_is_left_alone()
    {
        var world = new GameWorld { RethrowErrors = true };
        var upgrade = Ladders.Ladder("Staff", (1, 0), (1.25f, 200));
        var o = GameWorld.CreateDetached("Staff");
        var walker = o.AddComponent<Walker>();
        o.Add<UpgradeManager_Speed>(u =>
        {
            u.m_ScriptableUpgrade = upgrade;
            u.m_UpgradableSpeed = new IRef<IUpgradableSpeed>(walker);
        });
        // This second manager follows the same upgrade with no target; it must get through start
        // and upgrade without throwing or adding a speed to the walker's list.
        o.Add<UpgradeManager_Speed>(u => u.m_ScriptableUpgrade = upgrade);
        world.Adopt(o);

        upgrade.Upgrade(world.Prefs);

        Assert.Equal(new[] { 1f, 1.25f }, walker.Speeds);
    }
}
