/*
 * Makes a state of its own out of the inherited queue routine, with the queue fixed in scene data.
 */
using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Queues;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Shopping;

/// <summary>Lines up at one queue, then hands over.</summary>
/// <remarks>Scene data: <c>m_TargetWaitingQueue</c>, <c>m_OnReachedNextState</c>.</remarks>
public class AgentState_MoveToWaitingQueue : AgentState_MoveToWaitingQueue_Base
{
    [Serialized] internal AgentWaitingQueue? m_TargetWaitingQueue;
    [Serialized] internal AgentState? m_OnReachedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        // The argument selects the inherited overload, which ends once his place is reached; with
        // no queue assigned, one frame passes and the hand-over still follows.
        if (m_TargetWaitingQueue is not null) yield return OnUpdateRoutine(m_TargetWaitingQueue);
        else yield return Runtime.Routines.Wait.NextFrame;
        if (m_OnReachedNextState is not null) ChangeState(m_OnReachedNextState);
    }
}
