/*
 * Each pass aims the mover at the fixed point and waits for arrival, then switches the machine to
 * the next state; with none set, the machine runs the pass again.
 */
using System.Collections;
using System.Numerics;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Agents;

/// <summary>Walks to a fixed point, then hands over.</summary>
/// <remarks>Scene data: <c>m_TargetPosition</c> (0, 0, 0); <c>m_StoppingDistance</c> (0.2); <c>m_OnReachedNextState</c> (required).</remarks>
public sealed class AgentState_MoveToPosition : AgentState, IContentValidation
{
    [Serialized] internal Vector3 m_TargetPosition;
    [Serialized] internal float m_StoppingDistance = 0.2f;
    [Serialized] internal AgentState? m_OnReachedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        var mover = m_AgentMover!;
        // This overload halves the distance, so 0.2 means stopping within 0.1; it sets no
        // direction, so the person keeps its facing.
        mover.SetDestination(m_TargetPosition, m_StoppingDistance);
        yield return Wait.Until(mover.ReachedToDestinationAndDir);
        // Changing state stops the loop running this routine, so a wait added after it would not
        // resume.
        if (m_OnReachedNextState is not null) ChangeState(m_OnReachedNextState);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_OnReachedNextState is null) yield return (nameof(m_OnReachedNextState), "the state to go on to is required");
    }
}
