using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>
/// The gym's register of rooms: those free for the next visitor and all that are open. The asset is
/// shared by the whole run, but its lists belong to the world being played: a new world starts them
/// empty, and a room leaves them when it is closed or destroyed, so a room of an unloaded scene is
/// never handed out.
/// </summary>
/// <remarks>
/// No asset data. A room is free at most once: a room that is released while it is already free
/// (a VIP shares a room nobody reserved) stays listed once, so two visitors never get one room.
/// </remarks>
public sealed class GymRoomsHolder : DataAsset
{
    private readonly List<GymRoom> m_EmptyGymRooms = new();
    private readonly List<GymRoom> m_AllActiveGymRooms = new();
    private GameWorld? m_World;

    public IReadOnlyList<GymRoom> EmptyGymRooms => m_EmptyGymRooms;

    public IReadOnlyList<GymRoom> AllActiveGymRooms => m_AllActiveGymRooms;

    public bool HasEmptyStation => m_EmptyGymRooms.Count > 0;

    public bool HasActiveStation => m_AllActiveGymRooms.Count > 0;

    /// <summary>Ties the register to the world of its rooms; a new world or scene starts it empty.</summary>
    public void Bind(GameWorld world)
    {
        if (ReferenceEquals(m_World, world)) return;
        m_World = world;
        m_EmptyGymRooms.Clear();
        m_AllActiveGymRooms.Clear();
    }

    public void AddEmptyStation(GymRoom room)
    {
        if (m_EmptyGymRooms.Contains(room)) return;
        m_EmptyGymRooms.Add(room);
        room.ReservedEvent -= OnStationReserved;
        room.GetEmptyEvent -= OnStationGetEmpty;
        room.ReservedEvent += OnStationReserved;
        room.GetEmptyEvent += OnStationGetEmpty;
    }

    public void AddActiveStation(GymRoom room)
    {
        if (!m_AllActiveGymRooms.Contains(room)) m_AllActiveGymRooms.Add(room);
    }

    public void RemoveActiveStation(GymRoom room) => m_AllActiveGymRooms.Remove(room);

    /// <summary>A closed room leaves the free list; one that is reserved or dirty keeps listening, to come back when free.</summary>
    public void RemoveStation(GymRoom room)
    {
        if (!m_EmptyGymRooms.Remove(room)) return;
        room.ReservedEvent -= OnStationReserved;
        room.GetEmptyEvent -= OnStationGetEmpty;
    }

    /// <summary>Takes a room off the free list while it keeps listening, so it comes back once free again.</summary>
    public void Withhold(GymRoom room) => m_EmptyGymRooms.Remove(room);

    /// <summary>A random free room, reserved at once; none when no room is free.</summary>
    public GymRoom? GetEmptyStation(GameWorld world)
    {
        if (m_EmptyGymRooms.Count == 0) return null;
        var room = m_EmptyGymRooms[world.Random.Range(0, m_EmptyGymRooms.Count)];
        room.OnStationReserved();
        return room;
    }

    /// <summary>Any open room, not reserved (a VIP's); none while no room is open.</summary>
    public GymRoom? GetRandomStation(GameWorld world) =>
        m_AllActiveGymRooms.Count == 0 ? null : m_AllActiveGymRooms[world.Random.Range(0, m_AllActiveGymRooms.Count)];

    private void OnStationReserved(GymRoom room) => m_EmptyGymRooms.Remove(room);

    private void OnStationGetEmpty(GymRoom room)
    {
        // Only an open room comes back; one closed meanwhile would be handed out behind its wall.
        if (room.IsActiveAndEnabled && !room.IsRefitting && !m_EmptyGymRooms.Contains(room)) m_EmptyGymRooms.Add(room);
    }

}
