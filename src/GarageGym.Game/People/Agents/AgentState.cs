using GarageGym.Game.Core.Fsm;

namespace GarageGym.Game.People.Agents;

/// <summary>One step of a walking person's life (queue, fetch, check in...), run by its <see cref="AgentStateMachine"/>.</summary>
public abstract class AgentState : RoutineState
{
    private AgentStateMachine? m_AgentStateMachine;

    protected AgentStateMachine? Machine => m_AgentStateMachine;

    public AgentMover? m_AgentMover => m_AgentStateMachine?.AgentMover;

    public AgentAnimator? m_AgentAnimator => m_AgentStateMachine?.AgentAnimator;

    protected override void OnInit()
    {
        m_AgentStateMachine = GetComponent<AgentStateMachine>();
    }

    public void ChangeState(AgentState newState) => m_AgentStateMachine?.ChangeState(newState);
}
