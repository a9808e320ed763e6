using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>A step of a carrier's work, with shortcuts to its machine's mover, carried stack and states.</summary>
public abstract class Bearer_State : WorkerState
{
    /// <summary>How far from a spot a carrier counts as there; tight at pick-up so it stands on the tray's edge.</summary>
    protected const float PickStoppingDistance = 0.2f;
    protected const float StoppingDistance = 0.5f;
    protected const float StoppingAngle = 2f;

    private Bearer_StateMachine? m_BearerStateMachine;

    public Bearer_StateMachine? BearerStateMachine => m_BearerStateMachine;

    protected AgentMover? Mover => m_BearerStateMachine?.BearerMover;

    protected StackManager? Stack => m_BearerStateMachine?.Bearer_StackPlace;

    protected ResourceBearerTask? CurrentTask => m_BearerStateMachine?.CurrentTask;

    protected override void OnInit()
    {
        base.OnInit();
        m_BearerStateMachine = GetComponent<Bearer_StateMachine>();
    }

    /// <summary>Whether the carried stack holds what <paramref name="task"/> carries (anything, for a route of any kind).</summary>
    public bool HasItemForTask(ResourceBearerTask task) => Stack is { } stack && task.IsCarriedIn(stack);

    protected void WalkTo(Transform point, float stoppingDistance, bool ignoreDirection)
    {
        if (Mover is not { } mover) return;
        mover.ignoreDirection = ignoreDirection;
        mover.SetDestination(point, stoppingDistance, StoppingAngle);
    }

    protected bool PosReached() => Mover?.PosReached() ?? true;

    protected void ReturnToInitialState() => m_BearerStateMachine?.ReturnToInitialState();
}
