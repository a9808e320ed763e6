/*
 * Checks a room's cycle from free to reserved, dirty and free again, as seen through the holder's
 * free list. GetEmptyStation reserves a room and takes it off the list, OnStationReleased dirties
 * its places, and cleaning the last place puts it back. The tests call these steps by hand, after
 * one world step, and look for a room listed too early, twice or not at all.
 */
using GarageGym.Game.Gym.Rooms;

namespace GarageGym.Game.Tests.Gym.Rooms;

public sealed class GymRoomTests : IDisposable
{
    private readonly TestWorld m_World = new();
    private readonly GymRoomsHolder m_Holder = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void A_released_room_is_dirty_and_closed_until_its_last_place_is_cleaned()
    {
        var room = m_World.Room(m_Holder, places: 3);
        m_World.Step();
        var skin = room.CurrentRoomSkin!;
        var dirtied = 0;
        var cleaned = 0;
        skin.GetDirtyEvent += _ => dirtied++;
        skin.GetCleanedEvent += _ => cleaned++;

        // The reservation has to come first, because releasing an unreserved room does nothing.
        Assert.Same(room, m_Holder.GetEmptyStation(m_World.World));
        Assert.Empty(m_Holder.EmptyGymRooms);
        room.OnStationReleased();

        Assert.All(skin.Places(), p => Assert.False(p.IsCleaned));
        Assert.Equal(1, dirtied);
        Assert.Empty(m_Holder.EmptyGymRooms);
        // Two of three places cleaned must still leave the room off the list.
        skin.Places()[0].OnCleaned();
        skin.Places()[1].OnCleaned();
        Assert.Empty(m_Holder.EmptyGymRooms);
        skin.Places()[2].OnCleaned();
        Assert.Equal(1, cleaned);
        Assert.Equal([room], m_Holder.EmptyGymRooms);
    }

    /// <summary>
    /// With no places there is nothing to clean, so the release itself must list the room.
    /// </summary>
    [Fact]
    public void A_room_without_places_is_free_again_at_its_release()
    {
        var room = m_World.Room(m_Holder, places: 0);
        m_World.Step();
        m_Holder.GetEmptyStation(m_World.World);
        room.OnStationReleased();
        Assert.Equal([room], m_Holder.EmptyGymRooms);
    }

    [Fact]
    public void A_room_nobody_reserved_is_not_released_so_it_is_never_free_twice()
    {
        // A VIP exercises in a room that is free at the same time, and gives it back at the end.
        var room = m_World.Room(m_Holder, places: 2);
        m_World.Step();

        room.OnStationReleased();
        Assert.All(room.CurrentRoomSkin!.Places(), p => Assert.True(p.IsCleaned));
        Assert.Equal([room], m_Holder.EmptyGymRooms);

        Assert.Same(room, m_Holder.GetEmptyStation(m_World.World));
        // Only the first release counts. After cleaning, the list must hold one entry, so the next
        // GetEmptyStation succeeds and the one after returns null.
        room.OnStationReleased();
        room.OnStationReleased();
        foreach (var p in room.CurrentRoomSkin!.Places()) p.OnCleaned();
        Assert.Equal([room], m_Holder.EmptyGymRooms);
        Assert.False(m_Holder.GetEmptyStation(m_World.World) is null);
        Assert.Null(m_Holder.GetEmptyStation(m_World.World));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Swapping_the_furnishing_frees_a_dirty_room_and_leaves_a_clean_one_as_it_is(bool dirty, bool freedBySwap)
    {
        var room = m_World.Room(m_Holder, places: 2);
        var better = m_World.AddSkin(room, places: 2);
        m_World.Step();
        m_Holder.GetEmptyStation(m_World.World);
        // Both cases start from a reserved room. Releasing leaves it dirty and unlisted, while
        // AddEmptyStation lists it again without dirtying it.
        if (dirty) room.OnStationReleased();
        else m_Holder.AddEmptyStation(room);
        // Subscribed after the set-up, so only an event raised by the swap is counted.
        var freed = 0;
        room.GetEmptyEvent += _ => freed++;

        room.SetRoomSkin(better);

        Assert.Same(better, room.CurrentRoomSkin);
        Assert.Equal(freedBySwap ? 1 : 0, freed);
        Assert.Equal([room], m_Holder.EmptyGymRooms);
    }

    [Fact]
    public void A_place_already_dirty_stays_dirty_once_and_a_closed_room_does_not_come_back_when_cleaned()
    {
        var room = m_World.Room(m_Holder, places: 2);
        m_World.Step();
        var skin = room.CurrentRoomSkin!;
        // One place is dirty before the release dirties both; the count must be 2, not 3.
        skin.Places()[0].OnGetDirty();
        m_Holder.GetEmptyStation(m_World.World);
        room.OnStationReleased();
        Assert.Equal(2, skin.DirtyGymPlaces.Count);

        // Cleaning a disabled room must not list it; enabling it again does.
        room.Enabled = false;
        foreach (var p in skin.Places()) p.OnCleaned();
        Assert.Empty(m_Holder.EmptyGymRooms);
        room.Enabled = true;
        Assert.Equal([room], m_Holder.EmptyGymRooms);
    }
}
