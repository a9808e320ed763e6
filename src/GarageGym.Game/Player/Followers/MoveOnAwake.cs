using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Followers;

/// <summary>Puts its object at a marked point when it comes into being, wherever it was authored.</summary>
/// <remarks>Scene data: <c>m_TargetTransform</c> (none: stays put).</remarks>
public sealed class MoveOnAwake : Component
{
    [Serialized] internal Transform? m_TargetTransform;

    protected override void OnCreated()
    {
        if (m_TargetTransform is null || m_TargetTransform.SceneObject.IsDestroyed) return;
        Transform.Position = m_TargetTransform.Position;
    }
}
