using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Followers;

/// <summary>
/// Turns whatever moves this child (an animation, physics) into motion of the object it drags:
/// after every frame's updates the offset the child gained is handed to the dragged object, and
/// the child goes back to its first place relative to it.
/// </summary>
/// <remarks>Scene data: <c>m_FollowingTransform</c> (none: does nothing) the object to drag, normally the parent.</remarks>
public sealed class ParentFollowMe : Component
{
    [Serialized] internal Transform? m_FollowingTransform;

    private Vector3 m_LocalPos;
    private Quaternion m_LocalRotation = Quaternion.Identity;

    protected override void OnCreated()
    {
        m_LocalPos = Transform.LocalPosition;
        m_LocalRotation = Transform.LocalRotation;
    }

    protected override void AfterUpdate()
    {
        var followed = m_FollowingTransform;
        if (followed is null || followed.SceneObject.IsDestroyed) return;

        var moved = Transform.LocalPosition - m_LocalPos;
        followed.Position += followed.TransformVector(moved);
        Transform.LocalPosition = m_LocalPos;

        var turned = Transform.LocalRotation * Quaternion.Inverse(m_LocalRotation);
        followed.Rotation = Quaternion.Normalize(turned * followed.Rotation);
        Transform.LocalRotation = m_LocalRotation;
    }
}
