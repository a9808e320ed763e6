using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Agents;

/// <summary>
/// Walks to a transform and faces its forward, then hands over; with no next state it stays and
/// aims again on each pass, so it follows a transform that moves.
/// </summary>
/// <remarks>
/// Scene data: <c>m_TargetTransform</c> (none: the person stands where it is);
/// <c>m_StoppingDistance</c> (0.2); <c>m_IgnoreTargetDirection</c> (false); <c>m_OnReachedNextState</c> (none).
/// </remarks>
public sealed class AgentState_MoveToTransform : AgentState
{
    private const float StoppingAngle = 2f;

    [Serialized] internal Transform? m_TargetTransform;
    [Serialized] internal float m_StoppingDistance = 0.2f;
    [Serialized] internal bool m_IgnoreTargetDirection;
    [Serialized] internal AgentState? m_OnReachedNextState;

    /// <summary>Points the walk at a place known only at run time (a spawner's exit).</summary>
    public void SetTargetTransform(Transform? target) => m_TargetTransform = target;

    public override IEnumerator OnUpdateRoutine()
    {
        var mover = m_AgentMover!;
        mover.ignoreDirection = m_IgnoreTargetDirection;
        if (m_TargetTransform is null) mover.SetDestination(mover.Transform.Position, m_StoppingDistance * 2f);
        else mover.SetDestination(m_TargetTransform, m_StoppingDistance, StoppingAngle);
        yield return Wait.Until(mover.ReachedToDestinationAndDir);
        if (m_OnReachedNextState is not null) ChangeState(m_OnReachedNextState);
    }
}
