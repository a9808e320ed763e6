using GarageGym.Game.Core.Animation;
using GarageGym.Game.Core.Triggers;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI;

/// <summary>Grows something while a body is inside a trigger volume and shrinks it when the body leaves.</summary>
/// <remarks>Scene data: as <see cref="ScalingAnimation"/>, and <c>m_PhysicsTrigger</c> (required) the volume.</remarks>
public sealed class TriggerHelper_ScalingAnimation : ScalingAnimation
{
    [Serialized] internal TriggerHelper? m_PhysicsTrigger;

    protected override void Subscribe()
    {
        if (m_PhysicsTrigger is null) return;
        m_PhysicsTrigger.EnterTriggerEvent += OnEnter;
        m_PhysicsTrigger.ExitTriggerEvent += OnExit;
    }

    protected override void Unsubscribe()
    {
        if (m_PhysicsTrigger is null) return;
        m_PhysicsTrigger.EnterTriggerEvent -= OnEnter;
        m_PhysicsTrigger.ExitTriggerEvent -= OnExit;
    }

    private void OnEnter(Collider other) => Grow();

    private void OnExit(Collider other) => Shrink();
}
