/*
 * Runs hired cleaners through rooms that become dirty after a visit and checks the order of the
 * work, the handling of interruptions and the return to rest. The scene helper builds rooms with a
 * number of places; Visit makes a room dirty, which turns its manager ready to clean, and idle
 * cleaners then take it on. They go from place to place until the room is clean, or until it stops
 * needing them because the player finished it or its furnishing was replaced. Waits go through
 * RunUntil with a timeout, so a stuck cleaner fails the test.
 */
using System.Numerics;
using GarageGym.Game.Gym.Cleaning;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.Workers.Cleaners;
using GarageGym.Runtime.Scene;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Navigation;

namespace GarageGym.Game.Tests.Workers.Cleaners;

public class Cleaner_StateMachineTests
{
    private readonly CleanerScene m_Scene = new();

    [Fact]
    public void A_cleaner_cleans_a_released_room_place_by_place_and_goes_back_to_rest()
    {
        var room = m_Scene.GymRoom("Room", new Vector3(0f, 0f, 8f), places: 3);
        var cleaner = m_Scene.Hire(new Vector3(-6f, 0f, 0f), cleaningDuration: 1f);
        m_Scene.RunFor(1f);

        room.Visit();
        Assert.True(room.Manager.IsReadyToClean);
        var cleanedAt = new float[3];
        for (var i = 0; i < 3; i++)
        {
            var place = room.Places[i];
            cleanedAt[i] = m_Scene.RunUntil(() => place.IsCleaned, timeout: 10f);
            // The places after this one must still be dirty, which pins the order to that of the
            // list.
            Assert.All(room.Places.Skip(i + 1), p => Assert.False(p.IsCleaned));
        }
        m_Scene.RunUntil(() => cleaner.IsResting, timeout: 10f);

        Assert.False(room.Manager.IsReadyToClean);
        Assert.True(room.Gym.IsClean);
        // One second of cleaning plus the walk to the next place. Less would mean that cleaning
        // was cut short or overlapped.
        Assert.InRange(cleanedAt[1] - cleanedAt[0], 1.4f, 2.5f);
        // A place still claimed by a cleaner who has left would look occupied later on.
        Assert.All(room.Cleaners, c => Assert.False(c.HasCleanerMan));
        Assert.False(cleaner.Machine.AgentAnimator!.Anim?.GetBool("Clean") ?? false);
    }

    [Fact]
    public void A_visitor_standing_on_the_spot_of_a_place_does_not_keep_the_cleaner_from_cleaning_it()
    {
        var room = m_Scene.GymRoom("Room", new Vector3(0f, 0f, 8f), places: 1);
        var place = room.Places[0].Transform;
        // A visitor who wants the very spot the cleaner cleans from, as a guest at the drink bar does.
        var guest = m_Scene.CreateObject("Guest");
        guest.Transform.Position = place.Position;
        guest.Add<NavAgent>(n => n.radius = 0.4f);
        // The guest keeps heading for the place, so it holds its ground there and does not simply
        // drift off when the cleaner arrives.
        guest.Add<AgentMover>().SetDestination(place, 0.2f, true);
        var cleaner = m_Scene.Hire(new Vector3(-6f, 0f, 8f), cleaningDuration: 1f);
        m_Scene.RunFor(1f);

        room.Visit();

        m_Scene.RunUntil(() => room.Places[0].IsCleaned, timeout: 15f);
        m_Scene.RunUntil(() => cleaner.IsResting, timeout: 10f);
    }

    [Fact]
    public void A_room_released_twice_is_cleaned_once_per_dirt_and_each_time_the_cleaner_returns_to_rest()
    {
        var room = m_Scene.GymRoom("Room", new Vector3(0f, 0f, 8f), places: 2);
        var cleaner = m_Scene.Hire(new Vector3(-6f, 0f, 0f), cleaningDuration: 0.5f);
        var cleanings = 0;
        // Counts finished cleanings over both places, so repeated work shows up even when the room
        // ends up clean.
        foreach (var c in room.Cleaners) c.CleaningDoneEvent += () => cleanings++;

        room.Visit();
        // A second release while the room is already dirty must add no work: 2 places give 2
        // cleanings, not 4.
        room.Gym.OnStationReleased();
        m_Scene.RunUntil(() => room.Gym.IsClean, timeout: 15f);
        m_Scene.RunUntil(() => cleaner.IsResting, timeout: 10f);
        Assert.Equal(2, cleanings);

        room.Visit();
        m_Scene.RunUntil(() => room.Gym.IsClean, timeout: 15f);
        m_Scene.RunUntil(() => cleaner.IsResting, timeout: 10f);
        // A new visit after the room was clean does count, which brings the total to 2 + 2.
        Assert.Equal(4, cleanings);
        Assert.False(room.Manager.IsReadyToClean);
    }

    [Fact]
    public void Every_idle_cleaner_goes_to_the_first_room_registered_and_the_second_only_once_the_first_is_free()
    {
        var first = m_Scene.GymRoom("A", new Vector3(0f, 0f, 8f), places: 1);
        var second = m_Scene.GymRoom("B", new Vector3(0f, 0f, -8f), places: 1);
        var one = m_Scene.Hire(new Vector3(-6f, 0f, 0f), cleaningDuration: 2f, "One");
        var two = m_Scene.Hire(new Vector3(6f, 0f, 0f), cleaningDuration: 2f, "Two");
        m_Scene.RunFor(0.5f);

        // B is made dirty first on purpose. Both cleaners still choose A, so the order of
        // registration decides and not the order in which rooms got dirty.
        second.Visit();
        first.Visit();
        m_Scene.RunFor(0.2f);
        Assert.Same(first.Manager, one.Work.CurrentRoom);
        Assert.Same(first.Manager, two.Work.CurrentRoom);

        m_Scene.RunUntil(() => first.Gym.IsClean, timeout: 10f);
        // With both cleaners held by A, nobody has worked on B by the time A is clean.
        Assert.False(second.Gym.IsClean);
        m_Scene.RunUntil(() => second.Gym.IsClean, timeout: 15f);
        m_Scene.RunUntil(() => one.IsResting && two.IsResting, timeout: 15f);
    }

    [Fact]
    public void When_the_player_cleans_the_last_dirty_place_the_cleaner_on_its_way_turns_back_to_rest()
    {
        var room = m_Scene.GymRoom("Room", new Vector3(0f, 0f, 14f), places: 2);
        // Starts 24 units from the room, so the player can finish long before the cleaner gets
        // there.
        var cleaner = m_Scene.Hire(new Vector3(0f, 0f, -10f), cleaningDuration: 1f);
        var player = m_Scene.CreateObject("Player").Add<TriggerDataProvider_CleanerPerson>(p => p.m_CleaningDuration = 0.2f);
        room.Visit();
        // The player may only step in once the cleaner has a spot to walk to; otherwise there
        // would be no trip to call off.
        m_Scene.RunUntil(() => cleaner.Work.CurrentSpot is not null, timeout: 2f);

        // Enters the triggers directly, so the player cleans both places at once without having to
        // walk between them.
        foreach (var c in room.Cleaners) c.OnEnterTrigger(player);
        m_Scene.RunUntil(() => room.Gym.IsClean, timeout: 2f);
        m_Scene.RunFor(0.1f);

        Assert.Null(cleaner.Work.CurrentRoom);
        // The room is at z = 14, so staying below 5 shows that the cleaner turned back on the way.
        Assert.True(cleaner.Position.Z < 5f, "the cleaner walked on to a clean room");
        m_Scene.RunUntil(() => cleaner.IsResting, timeout: 10f);
    }

    [Fact]
    public void A_room_whose_furnishing_is_replaced_while_dirty_is_no_longer_cleaned_and_the_cleaner_rests()
    {
        var room = m_Scene.GymRoom("Room", new Vector3(0f, 0f, 8f), places: 2);
        // Three seconds of cleaning keep the first place unfinished when the furnishing is
        // swapped.
        var cleaner = m_Scene.Hire(new Vector3(-6f, 0f, 0f), cleaningDuration: 3f);
        var newSkin = m_Scene.CreateObject("NewSkin", room.Gym.Transform);
        newSkin.SetActive(false);
        // The new furnishing has no places, so nothing is left to clean after the swap.
        var skin = newSkin.Add<GarageGym.Game.Gym.Rooms.GymRoom_Skin>();
        room.Visit();
        m_Scene.RunUntil(() => room.Cleaners[0].HasCleanerMan, timeout: 10f);

        room.Gym.SetRoomSkin(skin);
        m_Scene.RunUntil(() => cleaner.IsResting, timeout: 10f);

        Assert.False(room.Manager.IsReadyToClean);
        // These belong to the old furnishing and must let go of their cleaner although they were
        // never finished.
        Assert.All(room.Cleaners, c => Assert.False(c.HasCleanerMan));
    }

    [Fact]
    public void A_room_refitted_while_dirty_sends_its_cleaner_back_to_rest_and_the_new_furnishing_is_cleaned_after_its_next_visit()
    {
        var room = m_Scene.GymRoom("Room", new Vector3(0f, 0f, 8f), places: 2);
        var cleaner = m_Scene.Hire(new Vector3(-6f, 0f, 0f), cleaningDuration: 1f);
        m_Scene.RunFor(1f);
        room.Visit();
        m_Scene.RunFor(0.5f);

        // The new furnishing goes in while the cleaner is on its way to the old one's first place.
        var skinObject = m_Scene.CreateObject("Skin2", room.Gym.Transform);
        // Built inactive beneath the room, so the furnishing takes no part until it is set as the
        // room's skin.
        skinObject.SetActive(false);
        var skin = skinObject.Add<GymRoom_Skin>();
        skinObject.Add<RoomSkin_CleanerAgentDataProvider>();
        var placeObject = m_Scene.CreateObject("Place", skinObject.Transform);
        placeObject.Transform.Position = new Vector3(0f, 0f, 8f);
        var place = placeObject.Add<GymPlace>();
        // The parts form a chain: the spot added next points to this cleaning component, which
        // points to the place that gets dirty.
        var cleaning = placeObject.Add<CleanableCleaner>(c => c.m_CleanableTargetHolder = new IRef<ICleanable>(place));
        placeObject.Add<Cleanable_CleanerAgentDataProvider>(s => s.m_Cleanable = cleaning);
        // The swap happens between the begin and end of a refit, while the cleaner is still
        // walking to a place of the old furnishing.
        room.Gym.BeginRefit();
        room.Gym.SetRoomSkin(skin);
        room.Gym.EndRefit();

        // The dirt goes with the old furnishing: the new place starts clean and needs a visit
        // before there is work again.
        Assert.False(room.Manager.IsReadyToClean);
        m_Scene.RunUntil(() => cleaner.IsResting, timeout: 10f);
        room.Visit();
        m_Scene.RunUntil(() => place.IsCleaned, timeout: 10f);
        m_Scene.RunUntil(() => cleaner.IsResting, timeout: 10f);
        Assert.True(room.Gym.IsClean);
    }
}
