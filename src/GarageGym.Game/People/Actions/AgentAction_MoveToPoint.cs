using System.Collections;
using GarageGym.Game.People.Data;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.People.Actions;

/// <summary>Walks to the place in a target point container, then empties the container.</summary>
/// <remarks>Scene data: <c>m_TargetPoint</c> (required); <c>m_StoppingDistance</c> (0.2); <c>m_IgnoreTargetDirection</c> (false).</remarks>
public sealed class AgentAction_MoveToPoint : AgentAction
{
    private const float StoppingAngle = 2f;

    public AgentTargetPointContainer? m_TargetPoint;
    public float m_StoppingDistance = 0.2f;
    public bool m_IgnoreTargetDirection;

    public override IEnumerator DoAction()
    {
        var mover = m_AgentState?.AgentMover;
        if (mover is null || m_TargetPoint is null) yield break;
        mover.ignoreDirection = m_IgnoreTargetDirection;
        mover.SetDestination(m_TargetPoint, m_StoppingDistance, StoppingAngle);
        yield return Wait.Until(mover.ReachedToDestinationAndDir);
        m_TargetPoint.DataConsumed();
    }
}
