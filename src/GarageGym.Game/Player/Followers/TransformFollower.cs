using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Followers;

/// <summary>Keeps its object on another's world pose without being its child (so it keeps its own scale and parent).</summary>
/// <remarks>Scene data: <c>m_TargetTransform</c> (none: stays put).</remarks>
public sealed class TransformFollower : Component
{
    [Serialized] internal Transform? m_TargetTransform;

    protected override void Update()
    {
        // A target that went away leaves the follower where it was last seen.
        if (m_TargetTransform is null || m_TargetTransform.SceneObject.IsDestroyed) return;
        Transform.SetPositionAndRotation(m_TargetTransform.Position, m_TargetTransform.Rotation);
    }
}
