using GarageGym.Game.Core.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Triggers;

/// <summary>Grows a marker while a person stands at a spot and shrinks it when they leave.</summary>
/// <remarks>Scene data: as <see cref="ScalingAnimation"/>, and <c>m_AgentTrigger</c> (required) the spot.</remarks>
public sealed class AgentTrigger_ScalingAnimation : ScalingAnimation
{
    [Serialized] internal AgentTrigger? m_AgentTrigger;

    protected override void Subscribe()
    {
        if (m_AgentTrigger is null) return;
        m_AgentTrigger.AgentEnterEvent += OnEnter;
        m_AgentTrigger.AgentExitEvent += OnExit;
    }

    protected override void Unsubscribe()
    {
        if (m_AgentTrigger is null) return;
        m_AgentTrigger.AgentEnterEvent -= OnEnter;
        m_AgentTrigger.AgentExitEvent -= OnExit;
    }

    private void OnEnter(SceneObject agent) => Grow();

    private void OnExit(SceneObject agent) => Shrink();
}
