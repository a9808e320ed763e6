namespace GarageGym.Game.Player.Cameras;

/// <summary>The side rooms that have a view of their own.</summary>
public enum RoomCameraTypes
{
    LeftRoom = 0,
    RightRoom = 1,
}
