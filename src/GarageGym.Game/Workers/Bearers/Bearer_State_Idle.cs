using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>
/// Chooses the carrier's next job every pass: first a route for what it already carries, in list
/// order; else a random route with something to pick and room to deliver; else it walks to its
/// rest point. A pass that chooses nothing waits a frame before it looks again, so an idle carrier
/// costs one look a frame.
/// </summary>
/// <remarks>Scene data: <c>m_ResourceBearerTasks</c> (the routes, in priority order for a loaded
/// carrier); <c>m_RestPointTransform</c> (required: where it waits when there is nothing to do).</remarks>
public sealed class Bearer_State_Idle : Bearer_State
{
    [Serialized] internal List<ResourceBearerTask> m_ResourceBearerTasks = new();
    [Serialized, Required(WherePlaced = true)] internal Transform? m_RestPointTransform;

    private readonly List<ResourceBearerTask> m_Ready = new();

    public IReadOnlyList<ResourceBearerTask> ResourceBearerTasks => m_ResourceBearerTasks;

    public override IEnumerator OnUpdateRoutine()
    {
        // Resting is one long pass, deciding again every frame: a new pass a frame would be a new
        // routine a frame for a carrier that may rest for minutes.
        while (true)
        {
            var (task, next) = Decide();
            if (next is not null && BearerStateMachine is { } machine)
            {
                machine.CurrentTask = task;
                machine.ChangeState(next);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>One decision: the route and the state to hand over to, or no state when the carrier goes on resting.</summary>
    private (ResourceBearerTask? Task, Bearer_State? Next) Decide()
    {
        var machine = BearerStateMachine;
        var stack = Stack;
        if (machine is null || stack is null) return (null, null);
        Mover?.SetDestination(Transform.Position, StoppingDistance);

        foreach (var task in m_ResourceBearerTasks)
            if (HasItemForTask(task) && task.CanDeliver) return (task, machine.Deliver_State);

        m_Ready.Clear();
        foreach (var task in m_ResourceBearerTasks)
            if (task.CanPick && task.CanDeliver) m_Ready.Add(task);
        if (m_Ready.Count == 0)
        {
            if (m_RestPointTransform is { } rest) WalkTo(rest, StoppingDistance, ignoreDirection: false);
            return (null, null);
        }

        var chosen = m_Ready[World.Random.Range(0, m_Ready.Count)];
        m_Ready.Clear();
        if (stack.HasCapacity && (HasItemForTask(chosen) || !stack.HasAnyItem)) return (chosen, machine.Pick_State);
        // Full, or loaded with things no route can use now: empty it before taking anything on.
        return (null, machine.TrashCan_State);
    }
}
