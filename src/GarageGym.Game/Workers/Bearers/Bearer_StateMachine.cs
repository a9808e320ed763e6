using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>
/// A hired carrier: idle chooses a route, pick loads at its provider, deliver unloads at its
/// target, and trash can throws away what fits no route. The states only walk, announce
/// themselves on agent spots, wait and decide; grabbers listening at the spots move the items.
/// </summary>
/// <remarks>
/// Scene data: those of <see cref="AgentStateMachine"/> (<c>initialState</c>: the idle state).
/// The four states sit on this object; the carried stack is the first <see cref="StackManager"/>
/// among its children.
/// </remarks>
public sealed class Bearer_StateMachine : AgentStateMachine, IContentValidation
{
    public ResourceBearerTask? CurrentTask { get; set; }

    public AgentState? InitialState => initialState;

    public Bearer_State_Idle? Idle_State { get; private set; }

    public Bearer_State_PickResource? Pick_State { get; private set; }

    public Bearer_State_DeliverResource? Deliver_State { get; private set; }

    public Bearer_State_TrashCan? TrashCan_State { get; private set; }

    public AgentMover? BearerMover => AgentMover;

    public StackManager? Bearer_StackPlace { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        Idle_State = GetComponent<Bearer_State_Idle>();
        Pick_State = GetComponent<Bearer_State_PickResource>();
        Deliver_State = GetComponent<Bearer_State_DeliverResource>();
        TrashCan_State = GetComponent<Bearer_State_TrashCan>();
        Bearer_StackPlace = CarriedStack();
    }

    /// <summary>Back to the state every other one returns to, with nothing in hand.</summary>
    public void ReturnToInitialState()
    {
        CurrentTask = null;
        if (initialState is not null) ChangeState(initialState);
    }

    private StackManager? CarriedStack()
    {
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponentInChildren<StackManager>(includeInactive: true) is { } stack) return stack;
        return null;
    }

    public new IEnumerable<(string Field, string Message)> ValidateContent()
    {
        foreach (var fault in base.ValidateContent()) yield return fault;
        if (GetComponent<Bearer_State_Idle>() is null || GetComponent<Bearer_State_PickResource>() is null
            || GetComponent<Bearer_State_DeliverResource>() is null || GetComponent<Bearer_State_TrashCan>() is null)
            yield return (nameof(initialState), "a carrier needs its idle, pick, deliver and trash-can states on its own object");
        if (CarriedStack() is null)
            yield return ("children", "a carrier needs a StackManager among its children to carry items in");
    }
}
