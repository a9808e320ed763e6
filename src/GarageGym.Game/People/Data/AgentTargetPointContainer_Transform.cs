using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Data;

/// <summary>A place to walk to given by a transform: its position and its forward.</summary>
/// <remarks>Scene data: <c>m_TargetTransform</c> (none).</remarks>
public sealed class AgentTargetPointContainer_Transform : AgentTargetPointContainer
{
    [Serialized] internal Transform? m_TargetTransform;

    public Transform? TargetTransform => HasTarget ? m_TargetTransform : null;

    public override bool IsDataReady => HasTarget;

    // With no transform the slot points at the person itself, so walking there ends at once.
    public override Vector3 TargetPosition => HasTarget ? m_TargetTransform!.Position : Transform.Position;

    public override Vector3 TargetDirection => HasTarget ? m_TargetTransform!.Forward : Transform.Forward;

    public void SetTargetTransform(Transform? target) => m_TargetTransform = target;

    public override void DataConsumed() => m_TargetTransform = null;

    private bool HasTarget => m_TargetTransform is not null && !m_TargetTransform.SceneObject.IsDestroyed;
}
