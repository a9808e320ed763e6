using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Queues;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Shopping;

/// <summary>Joins a line and walks to the place it gives; done once there and far enough up the line.</summary>
/// <remarks>Scene data: <c>m_WaitTillIndex</c> (10000: any place will do), <c>m_StoppingDistance</c> (0.2), <c>m_IgnoreTargetDirection</c> (false).</remarks>
public abstract class AgentState_MoveToWaitingQueue_Base : AgentState
{
    private const float StoppingAngle = 2f;

    [Serialized] internal int m_WaitTillIndex = 10000;
    [Serialized] internal float m_StoppingDistance = 0.2f;
    [Serialized] internal bool m_IgnoreTargetDirection;

    public IEnumerator OnUpdateRoutine(AgentWaitingQueue targetWaitingQueue)
    {
        if (m_AgentMover is not { } mover) yield break;
        var point = targetWaitingQueue.GetWaitingPosition(mover);
        mover.ignoreDirection = m_IgnoreTargetDirection;
        mover.SetDestination(point, m_StoppingDistance, StoppingAngle);
        // The line sends the member on to a new point as others leave, so the test follows it.
        yield return Wait.Until(() => mover.ReachedToDestinationAndDir() && targetWaitingQueue.GetMyIndexInQueue(mover) <= m_WaitTillIndex);
    }
}
