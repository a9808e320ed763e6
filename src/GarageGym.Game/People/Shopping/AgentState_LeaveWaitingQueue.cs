using System.Collections;
using GarageGym.Game.People.Actions;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Shopping;

/// <summary>Steps out of the line an earlier action joined, and hands over.</summary>
/// <remarks>Scene data: <c>m_WaitingQueuePrepareAction</c> (the action whose queue is left), <c>m_NextState</c>.</remarks>
public class AgentState_LeaveWaitingQueue : AgentState
{
    [Serialized] internal AgentAction_PrepareWaitingQueue? m_WaitingQueuePrepareAction;
    [Serialized] internal AgentState? m_NextState;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_WaitingQueuePrepareAction?.TargetWaitingQueue is { } queue && m_AgentMover is { } mover) queue.LeaveWaitingPosition(mover);
        if (m_NextState is not null) ChangeState(m_NextState);
        yield return Wait.NextFrame;
    }
}
