using GarageGym.Game.Core.Fsm;
using GarageGym.Runtime.Content;

namespace GarageGym.Game.People.Agents;

/// <summary>Runs a walking person's current state (see <see cref="RoutineStateMachine{T}"/>).</summary>
/// <remarks>
/// Scene data: <c>initialState</c> (required); <c>AgentMover</c> (none: the mover on this object);
/// <c>AgentAnimator</c> (none: the animator on this object, if any). A machine with no mover at all
/// is a content error; one made in code without a mover logs it and stays idle.
/// </remarks>
public class AgentStateMachine : RoutineStateMachine<AgentState>, IContentValidation
{
    public AgentMover? AgentMover;
    public AgentAnimator? AgentAnimator;

    protected override void OnCreated()
    {
        base.OnCreated();
        AgentMover ??= GetComponent<AgentMover>();
        AgentAnimator ??= GetComponent<AgentAnimator>();
    }

    protected override bool CanRun()
    {
        if (AgentMover is not null) return true;
        // Without a mover no state can walk or test arrival: stay idle rather than fail every frame.
        World.Log.Error($"The person '{SceneObject.Path}' has no AgentMover; its states do not run.");
        return false;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (AgentMover is null && GetComponent<AgentMover>() is null)
            yield return (nameof(AgentMover), "a person needs an AgentMover, on this object or referenced here");
        if (initialState is null)
            yield return (nameof(initialState), "a person needs an initial state");
    }
}
