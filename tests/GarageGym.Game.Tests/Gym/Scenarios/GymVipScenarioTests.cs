using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Gym.Arrivals;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>World1's VIPs in the opened gym, and a room's new look bought while one is there.</summary>
public sealed class GymVipScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void A_new_look_paid_while_a_VIP_exercises_waits_until_it_has_paid_and_no_bill_stays_behind()
    {
        var store = GymDriver.OpenedGym(m_Save.Open());
        // Stocked shelves: a VIP fetches its order at once, with nobody at the controls.
        foreach (var shelf in new[] { "DumbbellShelf", "DiscShelf", "TowelShelf" }) store.SetInt(shelf + "_Count", 10);
        using var game = TestGame.Start(store);
        var spawner = game.World.FindFirst<VIPCustomersSpawner>()!;
        // One that fetched an order, so it pays onto the room's money stack once done.
        game.RunUntil(() => spawner.CurrentVIP is { Activity: "exercising", GymOrders.Count: > 0 }, 400, "a VIP fetches its order and exercises in its room");
        var vip = spawner.CurrentVIP!;
        var room = vip.GymRoom!;
        var oldLook = room.CurrentRoomSkin!;
        var oldMoney = oldLook.MoneyStack!;
        var billsBefore = oldMoney.StackedItems.Count;
        var pad = game.Component<ResourceDependent_ResourceProvider>($"{room.SceneObject.Path}/SkinSteps/Step1/PayPad");

        pad.OnValueProvided(pad.MaxRequiredAmount);
        string? vipWasAtSwap = null;
        var mostOnOldLook = billsBefore;
        game.RunUntil(() =>
        {
            mostOnOldLook = Math.Max(mostOnOldLook, oldMoney.StackedItems.Count);
            if (!ReferenceEquals(room.CurrentRoomSkin, oldLook)) vipWasAtSwap ??= vip.Activity;
            return vipWasAtSwap is not null;
        }, 90, "the new look goes in");

        Assert.Equal("leaving", vipWasAtSwap);
        Assert.True(mostOnOldLook > billsBefore, "the VIP paid onto the old look's money stack");
        Assert.Empty(oldMoney.StackedItems);
        Assert.Equal(mostOnOldLook, room.CurrentRoomSkin!.MoneyStack!.StackedItems.Count);
        Assert.False(vip.IsRoomGuest);
        Assert.Equal(0, room.GuestCount);
    }
}
