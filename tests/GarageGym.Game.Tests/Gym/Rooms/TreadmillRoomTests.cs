/*
 * Checks when a treadmill room hands out its treadmill: the battery must hold uses, the last
 * runner must have released the place, and the treadmill's object must be active. Each test builds
 * a detached area with one treadmill through Treadmill, then asks the room by HasReadyTreadmill or
 * GetTreadmillPlace and gives the place back with Release. Test and place share one
 * StationBatteryManager, so setting its uses steers the room without any customer.
 */
using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.Tests.Gym.Batteries;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Gym.Rooms;

public sealed class TreadmillRoomTests : IDisposable
{
    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Place, battery and active state are set while the area is still detached, so the room's
    /// first step in the world already finds them in their final state.
    /// </summary>
    private (TreadmillRoom Room, TreadmillPlace Place, StationBatteryManager Battery) Treadmill(int storedUses, bool bought = true)
    {
        var battery = StationBatteryManagerTests.Station(m_World.World, maxLife: 3);
        battery.RemainedBatteryLife = storedUses;
        var area = GameWorld.CreateDetached("Treadmills");
        var treadmill = area.Child("Treadmill");
        var place = treadmill.Add<TreadmillPlace>(p => p.m_BatteryManager = battery);
        treadmill.SetActive(bought);
        var room = area.Add<TreadmillRoom>();
        m_World.Adopt(area);
        m_World.Step();
        return (room, place, battery);
    }

    [Fact]
    public void A_treadmill_never_charged_is_not_ready_and_a_battery_makes_it_ready_at_once()
    {
        var (room, place, battery) = Treadmill(storedUses: 0);
        Assert.False(room.HasReadyTreadmill);
        Assert.False(room.GetTreadmillPlace(out _));

        // No world step follows, so readiness has to come from this call itself.
        battery.OnEnterTrigger(new StationBatteryManagerTests.Party(StationBatteryManagerTests.Carried(m_World.World, StationBatteryManagerTests.BatteryKind)));

        Assert.True(room.HasReadyTreadmill);
        Assert.True(room.GetTreadmillPlace(out var taken));
        Assert.Same(place, taken);
    }

    [Fact]
    public void Uses_stored_on_a_free_treadmill_by_any_means_make_it_ready()
    {
        var (room, _, battery) = Treadmill(storedUses: 0);
        battery.RemainedBatteryLife = 2;
        Assert.True(room.HasReadyTreadmill);
    }

    [Fact]
    public void A_charged_treadmill_serves_as_many_runs_as_the_battery_has_and_then_rests()
    {
        var (room, place, battery) = Treadmill(storedUses: 3);
        // Taking and releasing cost one use together: 3 stored uses fall to 2, 1 and 0. In between
        // the room reports nothing ready, as its one treadmill is taken.
        for (var run = 0; run < 3; run++)
        {
            Assert.True(room.GetTreadmillPlace(out var taken), $"run {run + 1}");
            Assert.False(room.HasReadyTreadmill);
            taken!.Release();
        }
        Assert.Equal(0, battery.RemainedBatteryLife);
        Assert.False(room.HasReadyTreadmill);
        Assert.False(place.IsReadyToReserve);
    }

    [Fact]
    public void A_battery_that_runs_flat_mid_run_ends_the_run_at_zero_and_no_one_else_gets_the_treadmill()
    {
        var (room, place, battery) = Treadmill(storedUses: 1);
        Assert.True(room.GetTreadmillPlace(out _));
        // The charge is lost while the place is taken. The two releases below must then leave 0,
        // where plain subtraction would go negative.
        battery.RemainedBatteryLife = 0;

        place.Release();
        place.Release();

        Assert.Equal(0, battery.RemainedBatteryLife);
        Assert.False(room.GetTreadmillPlace(out _));
        Assert.False(place.IsReadyToReserve);
    }

    [Fact]
    public void A_charged_treadmill_still_behind_its_pay_point_is_not_taken_until_it_is_bought()
    {
        // Three stored uses rule out a flat battery, leaving the inactive object as the reason for
        // the refusal.
        var (room, place, _) = Treadmill(storedUses: 3, bought: false);
        Assert.False(place.IsReadyToReserve);
        Assert.False(room.GetTreadmillPlace(out _));

        place.SceneObject.SetActive(true);

        Assert.True(room.HasReadyTreadmill);
        Assert.True(room.GetTreadmillPlace(out var taken));
        Assert.Same(place, taken);
    }
}
