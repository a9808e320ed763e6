using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Cleaners;

/// <summary>
/// Tells hired cleaners whether its gym room needs cleaning: from the moment its visitor releases
/// it until it is free again (its last place cleaned, or its furnishing replaced).
/// </summary>
/// <remarks>Scene data: <c>m_CleanablesHolder</c> (required: the shared register);
/// <c>m_GymRoom</c> (none: the room on this object).</remarks>
public sealed class CleanerAgentCleanablesManager : Component
{
    [Serialized, Required] internal CleanablesHolder? m_CleanablesHolder;
    [Serialized] internal GymRoom? m_GymRoom;

    /// <summary>The cleaning spots of the furnishing that was current when the room was last released.</summary>
    public RoomSkin_CleanerAgentDataProvider? RoomSkin_CleanerAgentDataProvider { get; private set; }

    public bool IsReadyToClean { get; private set; }

    public GymRoom? Room => m_GymRoom;

    protected override void OnCreated()
    {
        m_GymRoom ??= GetComponent<GymRoom>();
        if (m_CleanablesHolder is { } holder)
            ListenWhileEnabled(() => holder.AddActiveCleanableRoom(this), () => holder.RemoveCleanableRoom(this));
        // From creation rather than start: a room released in its first frame still calls the cleaners.
        if (m_GymRoom is not { } room) return;
        Listen(() =>
        {
            room.ReleasedEvent += OnRoomReleased;
            room.GetEmptyEvent += OnRoomCleaned;
        }, () =>
        {
            room.ReleasedEvent -= OnRoomReleased;
            room.GetEmptyEvent -= OnRoomCleaned;
        });
    }

    private void OnRoomReleased(GymRoom room)
    {
        RoomSkin_CleanerAgentDataProvider = room.CurrentRoomSkin?.GetComponent<RoomSkin_CleanerAgentDataProvider>();
        IsReadyToClean = true;
    }

    private void OnRoomCleaned(GymRoom room) => IsReadyToClean = false;
}
