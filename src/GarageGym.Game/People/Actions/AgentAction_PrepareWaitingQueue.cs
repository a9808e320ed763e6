using System.Collections;
using GarageGym.Game.People.Data;
using GarageGym.Game.People.Queues;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.People.Actions;

/// <summary>Joins a queue and puts the place it gives into a target point container, for a later walk there.</summary>
/// <remarks>Scene data: <c>m_TargetWaitingQueue</c> (required); <c>m_TargetPointContainer</c> (required).</remarks>
public sealed class AgentAction_PrepareWaitingQueue : AgentAction
{
    public AgentWaitingQueue? m_TargetWaitingQueue;
    public AgentTargetPointContainer_Transform? m_TargetPointContainer;

    public AgentWaitingQueue? TargetWaitingQueue => m_TargetWaitingQueue;

    public override IEnumerator DoAction()
    {
        var mover = m_AgentState?.AgentMover;
        if (mover is not null && m_TargetWaitingQueue is not null && m_TargetPointContainer is not null)
            m_TargetPointContainer.SetTargetTransform(m_TargetWaitingQueue.GetWaitingPosition(mover));
        yield return Wait.NextFrame;
    }
}
