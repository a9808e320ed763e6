using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Cameras;

/// <summary>Marks a trigger volume as a side room whose view the player gets on walking in.</summary>
/// <remarks>Scene data: <c>m_RoomType</c> (LeftRoom).</remarks>
public sealed class RoomCameraData : Component
{
    [Serialized] internal RoomCameraTypes m_RoomType;

    public RoomCameraTypes RoomType => m_RoomType;
}
