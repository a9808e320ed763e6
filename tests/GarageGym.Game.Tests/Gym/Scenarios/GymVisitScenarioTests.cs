/*
 * Follows visitors through the opened gym by polling their activity, with hired men at the desks
 * and no player moving. The first test takes one visitor from the door through check-in, payment
 * and exercise to checkout. The second makes all rooms dirty first and watches the check-in line,
 * either cleaning one room in time or letting the patience run out. Times in the line are measured
 * on the world's clock from ActivitySince, so they count from when queueing began and not from
 * when a poll noticed it.
 */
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
        // The whey bar stays unbought, since nobody here would bring a shake to a visitor who
        // asked for one.
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open(), wheyBar: false));
        // Charged treadmills: a visitor who chooses a run after its exercise gets one at once.
        foreach (var station in game.World.FindAll<StationBatteryManager>()) station.RemainedBatteryLife = 3;
        var deskMoney = game.Component<StackManager>("GymEntrance/Money");
        var rooms = game.World.FindAll<GymRoom>();
        GymCustomer? visitor = null;

        game.RunUntil(() => (visitor = game.World.FindFirst<GymCustomer>()) is not null, 20, "a visitor comes in");
        game.RunUntil(() => visitor!.GymRoom is not null, 40, "the visitor reaches the desk and takes a free room");
        var room = visitor!.GymRoom!;
        // The room is held from the moment it is chosen, before the visitor has paid.
        Assert.True(room.IsReserved);
        game.RunUntil(() => deskMoney.StackedItems.Count > 0, 20, "the hired desk man checks the visitor in and it pays");
        game.RunUntil(() => visitor.Activity == "exercising", 40, "the visitor walks to its room and exercises");
        game.RunUntil(() => room.IsDirty, 60, "the visitor finishes and leaves its room dirty");
        // Release and cleaning are separate steps: the reservation is gone, yet the room stays out
        // of the empty rooms while it is dirty.
        Assert.False(room.IsReserved);
        Assert.DoesNotContain(room, room.RoomsHolder!.EmptyGymRooms);
        Assert.True(room.CurrentRoomSkin!.SceneObject.Transform.Find("DirtySign")!.SceneObject.ActiveSelf, "the dirty sign shows");
        game.RunUntil(() => visitor.IsDestroyed, 90, "the visitor checks out at the manned checkout desk and walks out");
        Assert.True(rooms.Count >= 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_every_room_dirty_the_visitor_at_the_front_shows_it_and_the_line_goes_home_after_two_minutes_unless_one_is_cleaned(bool cleanedInTime)
    {
        // Must be a constant, because the patterns below match against it.
        const string Queueing = "queueing at check-in";
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open(), wheyBar: false));
        var rooms = game.World.FindAll<GymRoom>().Where(r => r.IsActiveAndEnabled).ToList();
        var holder = rooms[0].RoomsHolder!;
        // Each room taken and given back, as after a visit: dirty, and free only once cleaned.
        while (holder.GetEmptyStation(game.World) is { } taken) taken.OnStationReleased();
        Assert.All(rooms, r => Assert.True(r.IsDirty));
        var deskMoney = game.Component<StackManager>("GymEntrance/Money");
        GymCustomer? visitor = null;

        game.RunUntil(() => (visitor = game.World.FindFirst<GymCustomer>()) is { Activity: Queueing }, 60, "a visitor joins the check-in line");
        var joined = visitor!.ActivitySince;
        game.RunUntil(() => visitor.Activity == GymCustomerState_CheckinForGymRoom.WaitingForRoom, 30, "the visitor reaches the front and waits for a room");
        var bubble = visitor.Transform.Find("RoomBubble")!.SceneObject;
        Assert.True(bubble.ActiveSelf);

        if (cleanedInTime)
        {
            // Runs up to 100 seconds after joining, 20 short of giving up. A visitor who joined at
            // 12 with the clock now at 30 gets 82 more seconds.
            game.RunFor(joined + 100f - game.World.Clock.Time);
            // Loops over a copy, so cleaning a place cannot disturb the loop if the list of dirty
            // places changes.
            foreach (var place in rooms[0].CurrentRoomSkin!.DirtyGymPlaces.ToList()) place.OnCleaned();
            game.RunUntil(() => visitor.GymRoom is not null, 1, "the visitor takes the cleaned room");
            Assert.Same(rooms[0], visitor.GymRoom);
            Assert.False(bubble.ActiveSelf);
            game.RunUntil(() => deskMoney.StackedItems.Count > 0, 20, "the visitor checks in and pays");
            return;
        }
        // Nobody in the line, at its front or behind, stands there two minutes without a room.
        var inLineSince = new Dictionary<GymCustomer, float> { [visitor] = joined };
        var longest = 0f;
        // Returns false each time, so that "Watch() || ..." samples the line at every poll without
        // ever ending the wait.
        bool Watch()
        {
            foreach (var v in game.World.FindAll<GymCustomer>())
            {
                if (v.Activity is not (Queueing or GymCustomerState_CheckinForGymRoom.WaitingForRoom)) continue;
                // The start is stored only on first sight. Moving from queueing to waiting at the
                // front therefore does not restart a visitor's count, and both stretches add up to
                // one wait.
                if (!inLineSince.TryGetValue(v, out var since)) inLineSince[v] = since = v.ActivitySince;
                longest = MathF.Max(longest, game.World.Clock.Time - since);
            }
            return false;
        }
        game.RunUntil(() => Watch() || visitor.Activity is not (Queueing or GymCustomerState_CheckinForGymRoom.WaitingForRoom), 130, "the visitor gives up");
        // Two minutes count from joining the line, not from reaching its front, with a second's
        // margin either way.
        Assert.InRange(game.World.Clock.Time - joined, 119f, 121f);
        Assert.Equal("leaving", visitor.Activity);
        Assert.False(bubble.ActiveSelf);
        Assert.Null(visitor.GymRoom);
        game.RunUntil(() => Watch() || visitor.IsDestroyed, 60, "the visitor walks out");
        Assert.Empty(deskMoney.StackedItems);
        // Another 150 seconds give visitors further back time to use up their own two minutes;
        // sampling each quarter second keeps the measured wait close to the real one.
        for (var t = 0f; t < 150f; t += 0.25f)
        {
            game.RunFor(0.25f);
            Watch();
        }
        Assert.True(inLineSince.Count >= 3, $"only {inLineSince.Count} visitors came to the line");
        // The lower bound proves that somebody really stood there long; the upper one holds for
        // everyone watched.
        Assert.InRange(longest, 100f, 121f);
        // Those who gave up must not leave a room reserved behind them.
        Assert.All(rooms, r => Assert.False(r.IsReserved));
    }
}
