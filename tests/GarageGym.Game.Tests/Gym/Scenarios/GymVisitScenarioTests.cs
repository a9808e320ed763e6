using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Desks;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>The opened gym of the real World1, with both desks manned by hired men.</summary>
public sealed class GymVisitScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void A_visitor_checks_in_pays_exercises_leaves_a_dirty_room_checks_out_and_leaves()
    {
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open(), wheyBar: false));
        // Charged treadmills: a visitor who chooses a run after its exercise gets one at once.
        foreach (var station in game.World.FindAll<StationBatteryManager>()) station.RemainedBatteryLife = 3;
        var deskMoney = game.Component<StackManager>("GymEntrance/Money");
        var rooms = game.World.FindAll<GymRoom>();
        GymCustomer? visitor = null;

        game.RunUntil(() => (visitor = game.World.FindFirst<GymCustomer>()) is not null, 20, "a visitor comes in");
        game.RunUntil(() => visitor!.GymRoom is not null, 40, "the visitor reaches the desk and takes a free room");
        var room = visitor!.GymRoom!;
        Assert.True(room.IsReserved);
        game.RunUntil(() => deskMoney.StackedItems.Count > 0, 20, "the hired desk man checks the visitor in and it pays");
        game.RunUntil(() => visitor.Activity == "exercising", 40, "the visitor walks to its room and exercises");
        game.RunUntil(() => room.IsDirty, 60, "the visitor finishes and leaves its room dirty");
        Assert.False(room.IsReserved);
        Assert.DoesNotContain(room, room.RoomsHolder!.EmptyGymRooms);
        Assert.True(room.CurrentRoomSkin!.SceneObject.Transform.Find("DirtySign")!.SceneObject.ActiveSelf, "the dirty sign shows");
        game.RunUntil(() => visitor.IsDestroyed, 90, "the visitor checks out at the manned checkout desk and walks out");
        Assert.True(rooms.Count >= 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_every_room_dirty_the_visitor_at_the_front_shows_it_and_goes_home_after_two_minutes_unless_one_is_cleaned(bool cleanedInTime)
    {
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open(), wheyBar: false));
        var rooms = game.World.FindAll<GymRoom>().Where(r => r.IsActiveAndEnabled).ToList();
        var holder = rooms[0].RoomsHolder!;
        // Each room taken and given back, as after a visit: dirty, and free only once cleaned.
        while (holder.GetEmptyStation(game.World) is { } taken) taken.OnStationReleased();
        Assert.All(rooms, r => Assert.True(r.IsDirty));
        var deskMoney = game.Component<StackManager>("GymEntrance/Money");
        GymCustomer? visitor = null;

        game.RunUntil(() => (visitor = game.World.FindAll<GymCustomer>().FirstOrDefault(v => v.Activity == GymCustomerState_CheckinForGymRoom.WaitingForRoom)) is not null,
            60, "a visitor reaches the front of the line and waits for a room");
        var bubble = visitor!.Transform.Find("RoomBubble")!.SceneObject;
        var since = game.World.Clock.Time;
        Assert.True(bubble.ActiveSelf);

        if (cleanedInTime)
        {
            game.RunFor(100f);
            foreach (var place in rooms[0].CurrentRoomSkin!.DirtyGymPlaces.ToList()) place.OnCleaned();
            game.RunUntil(() => visitor.GymRoom is not null, 1, "the visitor takes the cleaned room");
            Assert.Same(rooms[0], visitor.GymRoom);
            Assert.False(bubble.ActiveSelf);
            game.RunUntil(() => deskMoney.StackedItems.Count > 0, 20, "the visitor checks in and pays");
            return;
        }
        game.RunUntil(() => visitor.Activity != GymCustomerState_CheckinForGymRoom.WaitingForRoom, 130, "the visitor gives up");
        Assert.InRange(game.World.Clock.Time - since, 119f, 121f);
        Assert.Equal("leaving", visitor.Activity);
        Assert.False(bubble.ActiveSelf);
        Assert.Null(visitor.GymRoom);
        game.RunUntil(() => visitor.IsDestroyed, 60, "the visitor walks out");
        Assert.Empty(deskMoney.StackedItems);
        Assert.All(rooms, r => Assert.False(r.IsReserved));
    }
}
