/*
 * Starts the game twice on one save, first with visitors holding rooms and queueing, then again to
 * see what survives. Cash and the bills lying at the treadmills must return with the same counts,
 * while visitors, room reservations, dirt and both desk queues must be gone. The first game is
 * therefore disposed completely before the second opens the save.
 */
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Desks;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>Closing the game while visitors are inside and opening it again.</summary>
public sealed class GymRestartScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void Rooms_and_desks_come_back_free_and_nothing_is_paid_twice()
    {
        int cash, treadmillBills;
        using (var before = TestGame.Start(GymDriver.OpenedGym(m_Save.Open())))
        {
            before.RunUntil(() => before.World.FindAll<GymCustomer>().Count(v => v.HoldsRoomReservation) >= 2, 90, "two visitors hold rooms");
            before.RunUntil(() => before.Component<CheckinDesk>("GymEntrance/Desk").AgentWaitingQueue!.WaitingCount > 0, 60, "more visitors wait at the desk");
            // Both figures are read with no frame run before Prefs is disposed, so no later
            // payment can slip in between the figures and the closing.
            cash = before.Cash;
            treadmillBills = before.Component<StackManager>("GymTreadmills/Money").StackedItems.Count;
            before.World.Prefs.Dispose();
        }

        using var after = TestGame.Start(m_Save.Open());
        after.RunFrames(3);
        var rooms = after.World.FindAll<GymRoom>();
        Assert.All(rooms, r => Assert.False(r.IsReserved || r.IsDirty));
        // Equal counts mean the holder lists the rooms as empty again, beyond their own flags
        // being clear.
        Assert.Equal(rooms.Count, rooms[0].RoomsHolder!.EmptyGymRooms.Count);
        Assert.Empty(after.World.FindAll<GymCustomer>());
        Assert.Equal(0, after.Component<CheckinDesk>("GymEntrance/Desk").AgentWaitingQueue!.WaitingCount);
        Assert.Equal(0, after.Component<CheckoutDesk>("GymCheckout/Desk").AgentWaitingQueue!.WaitingCount);
        Assert.Equal(cash, after.Cash);
        Assert.Equal(treadmillBills, after.Component<StackManager>("GymTreadmills/Money").StackedItems.Count);
    }
}
