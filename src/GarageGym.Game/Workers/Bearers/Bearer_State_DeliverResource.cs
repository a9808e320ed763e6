using System.Collections;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>
/// Walks to the route's target and offers its carried stack there until it is empty or two
/// seconds have passed, lingers a moment and goes back to choose: what the target would not take
/// is delivered elsewhere or thrown away.
/// </summary>
public sealed class Bearer_State_DeliverResource : Bearer_State
{
    public const float UnloadingTimeout = 2f;
    public const float Linger = 0.8f;

    public override IEnumerator OnUpdateRoutine()
    {
        var task = CurrentTask;
        if (task?.Destination is not { } target || !task.CanDeliver)
        {
            ReturnToInitialState();
            yield break;
        }
        WalkTo(target.DeliveryPointTransform, StoppingDistance, ignoreDirection: false);
        yield return Wait.Until(PosReached);
        if (target.AgentTrigger is not { } spot || Stack is not { } stack)
        {
            ReturnToInitialState();
            yield break;
        }

        spot.OnAgentEnter(stack.SceneObject);
        yield return WaitUntil(() => !stack.HasAnyItem, UnloadingTimeout);
        yield return Wait.Seconds(Linger);
        spot.OnAgentExit(stack.SceneObject);
        ReturnToInitialState();
    }
}
