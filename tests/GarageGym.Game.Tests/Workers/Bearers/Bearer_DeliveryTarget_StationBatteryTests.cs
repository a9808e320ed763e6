/*
 * Checks when a battery station accepts a delivery: it must have no uses left and its object must
 * be active. The three cases are empty and active, 2 of 3 uses left, and empty but inactive; only
 * the first is accepted.
 */
using GarageGym.Game.Tests.Gym.Batteries;
using GarageGym.Game.Workers.Bearers;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Workers.Bearers;

public sealed class Bearer_DeliveryTarget_StationBatteryTests
{
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, true, false)]
    [InlineData(0, false, false)]
    public void A_carrier_brings_a_battery_only_to_an_empty_station_that_stands_in_the_room(int usesLeft, bool bought, bool takes)
    {
        var world = new GameWorld(PrefsStore.InMemory()) { RethrowErrors = true };
        var station = StationBatteryManagerTests.Station(world, maxLife: 3);
        station.RemainedBatteryLife = usesLeft;
        var target = world.CreateObject("Drop").Add<Bearer_DeliveryTarget_StationBattery>(t => t.batteryStation = station);
        // A station that has not been bought is represented by an inactive object.
        station.SceneObject.SetActive(bought);

        Assert.Equal(takes, target.CanDeliver(null));
    }
}
