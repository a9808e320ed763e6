using System.Collections;
using GarageGym.Game.People.Triggers;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>
/// Walks to the route's provider and stands there while the carrier's own grabber loads it, until
/// its stack is full or two seconds have passed. A provider emptied meanwhile (by the player, by
/// another carrier) sends it back to choose again, also while it is still on its way.
/// </summary>
/// <remarks>Scene data: <c>m_AgentTrigger</c> (none: the agent spot on this object, which the
/// carrier's grabber listens to).</remarks>
public sealed class Bearer_State_PickResource : Bearer_State
{
    public const float LoadingTimeout = 2f;

    [Serialized] internal AgentTrigger? m_AgentTrigger;

    protected override void OnInit()
    {
        base.OnInit();
        m_AgentTrigger ??= GetComponent<AgentTrigger>();
    }

    public override IEnumerator OnUpdateRoutine()
    {
        var task = CurrentTask;
        if (task?.Provider is not { } provider || !task.CanPick)
        {
            ReturnToInitialState();
            yield break;
        }
        WalkTo(provider.PickPointTransform, PickStoppingDistance, ignoreDirection: false);
        yield return Wait.Until(() => PosReached() || !task.CanPick);
        if (!task.CanPick || provider.AgentTrigger?.SceneObject is not { } spot || Stack is not { } stack)
        {
            ReturnToInitialState();
            yield break;
        }

        m_AgentTrigger?.OnAgentEnter(spot);
        yield return WaitUntil(() => !stack.HasCapacity, LoadingTimeout);
        m_AgentTrigger?.OnAgentExit(spot);

        if (HasItemForTask(task) && BearerStateMachine?.Deliver_State is { } deliver) ChangeState(deliver);
        else ReturnToInitialState();
    }
}
