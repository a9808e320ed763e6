using GarageGym.Game.Workers.Bearers;

namespace GarageGym.Measurement.Workers;

/// <summary>A carrier: idle with a route it could run now (something to deliver, or something to pick with room at the target).</summary>
public sealed class WatchedWorker_Carrier : WatchedWorker
{
    private readonly Bearer_StateMachine m_Machine;

    public WatchedWorker_Carrier(Bearer_StateMachine machine) : base(machine.SceneObject) => m_Machine = machine;

    private bool IsResting => m_Machine.CurrentState is null or Bearer_State_Idle;

    protected override bool IsIdleWhileWorkReady => IsResting && HasReadyRoute();

    protected override bool IsBusy => !IsResting;

    protected override double WorkMark => m_Machine.Bearer_StackPlace?.StackedItems.Count ?? 0;

    public override string Doing => m_Machine.CurrentState?.GetType().Name ?? "no state";

    private bool HasReadyRoute()
    {
        if (m_Machine.Idle_State is not { } idle) return false;
        foreach (var task in idle.ResourceBearerTasks)
            if (task.CanDeliver && (task.CanPick || idle.HasItemForTask(task))) return true;
        return false;
    }
}
