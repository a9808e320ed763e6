/*
 * Covers what happens when a room's new look is paid for while the room is taken: the swap has to
 * wait until the room is released, and a VIP arriving meanwhile has to wait for the swap. One test
 * lets the spawner bring the VIP and follows its payment across the swap; the other holds the
 * rooms itself and sends in a VIP made by hand. Both pay the full price straight into the first
 * step's pad, so no player is needed.
 */
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Gym.Arrivals;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>World1's VIPs in the opened gym, and a room's new look bought while one is there.</summary>
public sealed class GymVipScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    /// <summary>
    /// The counts go into the save before the game starts from it, so the shelves are full from the
    /// beginning.
    /// </summary>
    private static PrefsStore StockedGym(PrefsStore store)
    {
        // Stocked shelves: a VIP fetches its order at once, with nobody at the controls.
        foreach (var shelf in new[] { "DumbbellShelf", "DiscShelf", "TowelShelf" }) store.SetInt(shelf + "_Count", 10);
        return GymDriver.OpenedGym(store);
    }

    private static ResourceDependent_ResourceProvider FirstLookPad(TestGame game, GymRoom room) =>
        game.Component<ResourceDependent_ResourceProvider>($"{room.SceneObject.Path}/SkinSteps/Step1/PayPad");

    [Fact]
    public void A_new_look_paid_while_a_VIP_exercises_waits_until_it_has_paid_and_no_bill_stays_behind()
    {
        using var game = TestGame.Start(StockedGym(m_Save.Open()));
        var spawner = game.World.FindFirst<VIPCustomersSpawner>()!;
        // One that fetched an order, so it pays onto the room's money stack once done.
        game.RunUntil(() => spawner.CurrentVIP is { Activity: "exercising", GymOrders.Count: > 0 }, 400, "a VIP fetches its order and exercises in its room");
        var vip = spawner.CurrentVIP!;
        var room = vip.GymRoom!;
        // The old look and its money stack are kept here because the room's current look points
        // elsewhere after the swap.
        var oldLook = room.CurrentRoomSkin!;
        var oldMoney = oldLook.MoneyStack!;
        var billsBefore = oldMoney.StackedItems.Count;
        var pad = FirstLookPad(game, room);

        pad.OnValueProvided(pad.MaxRequiredAmount);
        string? vipWasAtSwap = null;
        var mostOnOldLook = billsBefore;
        // Each poll records the old stack's peak before looking for the swap, and the first
        // activity seen after the swap is kept. A reading taken only at the end would find the old
        // stack already emptied.
        game.RunUntil(() =>
        {
            mostOnOldLook = Math.Max(mostOnOldLook, oldMoney.StackedItems.Count);
            if (!ReferenceEquals(room.CurrentRoomSkin, oldLook)) vipWasAtSwap ??= vip.Activity;
            return vipWasAtSwap is not null;
        }, 90, "the new look goes in");

        Assert.Equal("leaving", vipWasAtSwap);
        Assert.True(mostOnOldLook > billsBefore, "the VIP paid onto the old look's money stack");
        Assert.Empty(oldMoney.StackedItems);
        // The bills move with the look: if 2 lay there and the VIP added 3, the peak is 5, the old
        // stack ends at 0 and the new one holds 5.
        Assert.Equal(mostOnOldLook, room.CurrentRoomSkin!.MoneyStack!.StackedItems.Count);
        Assert.False(vip.IsRoomGuest);
        Assert.Equal(0, room.GuestCount);
    }

    [Fact]
    public void A_VIP_on_its_way_to_a_room_waiting_for_its_new_look_waits_too_and_then_exercises_at_the_new_look()
    {
        using var game = TestGame.Start(StockedGym(m_Save.Open()));
        var spawner = game.World.FindFirst<VIPCustomersSpawner>()!;
        var rooms = game.World.FindAll<GymRoom>().Where(r => r.IsActiveAndEnabled).ToList();
        // Each call reserves the room it returns, so the loop ends when none is free. That keeps
        // other visitors out and leaves the first room held, which delays its new look.
        while (rooms[0].RoomsHolder!.GetEmptyStation(game.World) is not null) { }
        var room = rooms[0];
        var oldLook = room.CurrentRoomSkin!;
        var pad = FirstLookPad(game, room);
        pad.OnValueProvided(pad.MaxRequiredAmount);
        game.RunFor(1f);
        Assert.True(room.IsRefitting);

        var vip = spawner.m_GymVIPCustomersTemplatesHolder!.CreateRandomCustomer(game.World, spawner.m_SpawnPoint!.Position, spawner.m_SpawnPoint.Rotation);
        // The room is assigned directly, as the holder has no free one left to give.
        vip.SetGymActionsVIP(room);
        vip.SetExitPoint(spawner.m_ExitPoint);
        game.RunUntil(() => vip.Activity == GymCustomerState_GotoTheGymRoom.WaitingForRefit, 60, "the VIP fetches its order and waits for the room's new look");
        game.RunFor(5f);
        Assert.Same(oldLook, room.CurrentRoomSkin);
        Assert.False(vip.IsRoomGuest);

        // Gives back the reservation made by the loop above, the one thing holding up the new
        // look.
        room.OnStationReleased();
        game.RunUntil(() => vip.Activity == "exercising", 60, "the new look goes in and the VIP walks in and exercises");
        Assert.NotSame(oldLook, room.CurrentRoomSkin);
        Assert.True(vip.IsRoomGuest);
        Assert.True(room.IsInUse);
    }
}
