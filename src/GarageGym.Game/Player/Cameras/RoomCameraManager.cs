using System.Numerics;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Cameras;

/// <summary>
/// Switches to a side room's view while the player is in that room, and turns the joystick by
/// the same angle so that pushing up on the screen still walks away from the viewer. Sits on the
/// player next to its collider.
/// </summary>
/// <remarks>
/// Scene data: <c>m_characterMover</c> (none) the player's mover; <c>m_AngleOffsetNormal</c>,
/// <c>m_AngleOffsetLeft</c>, <c>m_AngleOffsetRight</c> ((0, 0, 0) each, Euler degrees) the
/// joystick's turn outside, in the left and in the right room; <c>m_CameraLeft</c>,
/// <c>m_CameraRight</c> (none) the room cameras' objects, live while active.
/// </remarks>
public sealed class RoomCameraManager : Component, ITriggerReceiver
{
    [Serialized] internal CharacterMover_Rigidbody_Simple? m_characterMover;
    [Serialized] internal Vector3 m_AngleOffsetNormal;
    [Serialized] internal Vector3 m_AngleOffsetLeft;
    [Serialized] internal Vector3 m_AngleOffsetRight;
    [Serialized] internal SceneObject? m_CameraLeft;
    [Serialized] internal SceneObject? m_CameraRight;

    public void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<RoomCameraData>() is not { } room) return;
        switch (room.RoomType)
        {
            case RoomCameraTypes.LeftRoom: Enter(m_AngleOffsetLeft, m_CameraLeft); break;
            case RoomCameraTypes.RightRoom: Enter(m_AngleOffsetRight, m_CameraRight); break;
        }
    }

    public void OnTriggerExited(Collider other)
    {
        if (other.GetComponent<RoomCameraData>() is not { } room) return;
        switch (room.RoomType)
        {
            case RoomCameraTypes.LeftRoom: Leave(m_CameraLeft); break;
            case RoomCameraTypes.RightRoom: Leave(m_CameraRight); break;
        }
    }

    private void Enter(Vector3 angleOffset, SceneObject? roomCamera)
    {
        m_characterMover?.SetAngleOffset(angleOffset);
        roomCamera?.SetActive(true);
    }

    private void Leave(SceneObject? roomCamera)
    {
        m_characterMover?.SetAngleOffset(m_AngleOffsetNormal);
        roomCamera?.SetActive(false);
    }
}
