/*
 * Checks that a battery sign and its floor marker are visible only while the station has no uses
 * left. The station comes from StationBatteryManagerTests and starts at zero over a fresh store,
 * so both show after the first frame.
 */
using GarageGym.Game.Gym.Batteries;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Gym.Batteries;

public class StationBatteryIconTests
{
    [Fact]
    public void The_sign_and_its_floor_marker_show_exactly_while_the_station_is_empty()
    {
        var world = new GameWorld(PrefsStore.InMemory()) { RethrowErrors = true };
        var station = StationBatteryManagerTests.Station(world, maxLife: 2);
        var marker = world.CreateObject("FloorMarker");
        var sign = world.CreateObject("Sign");
        sign.Add<StationBatteryIcon>(s =>
        {
            s.m_BatteryManager = station;
            s.m_GroundSprite = marker;
        });
        world.Step(0.02f);
        Assert.True(sign.ActiveSelf && marker.ActiveSelf);

        station.RemainedBatteryLife = 2;
        Assert.False(sign.ActiveSelf || marker.ActiveSelf);

        // From 2 uses to 1 both stay hidden, and from 1 to 0 both return. No frame runs in
        // between, so the change must reach the sign even while its own object is inactive.
        station.RemainedBatteryLife--;
        Assert.False(sign.ActiveSelf || marker.ActiveSelf);
        station.RemainedBatteryLife--;
        Assert.True(sign.ActiveSelf && marker.ActiveSelf);
    }
}
