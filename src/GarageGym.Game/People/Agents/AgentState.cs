using System.Collections;
using GarageGym.Game.Core.Fsm;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.People.Agents;

/// <summary>
/// One step of a walking person's life (queue, fetch, check in...). Its work is the routine
/// <see cref="OnUpdateRoutine"/>: the machine runs a fresh copy of it over and over until the state
/// hands over with <see cref="ChangeState"/>. States keep their fields between visits.
/// </summary>
public abstract class AgentState : State
{
    private AgentStateMachine? m_AgentStateMachine;
    private bool m_CalledInit;

    protected AgentStateMachine? Machine => m_AgentStateMachine;

    public AgentMover? m_AgentMover => m_AgentStateMachine?.AgentMover;

    public AgentAnimator? m_AgentAnimator => m_AgentStateMachine?.AgentAnimator;

    protected override void OnInit()
    {
        m_AgentStateMachine = GetComponent<AgentStateMachine>();
    }

    /// <summary>The state's work for one pass. It must wait at least once; the default waits a frame.</summary>
    public virtual IEnumerator OnUpdateRoutine()
    {
        yield return Wait.NextFrame;
    }

    public void ChangeState(AgentState newState) => m_AgentStateMachine?.ChangeState(newState);

    /// <summary>Initialises a state that is used as a part of another and never entered itself.</summary>
    public void CallInit()
    {
        if (m_CalledInit) return;
        m_CalledInit = true;
        OnInit();
    }
}
