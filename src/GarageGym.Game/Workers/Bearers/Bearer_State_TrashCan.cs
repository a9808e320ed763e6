using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>
/// Throws away everything the carrier holds, so it is never stuck with items no route wants:
/// walks to the trash can, offers its stack until the can has taken it all, then waits a moment.
/// </summary>
/// <remarks>Scene data: <c>m_TrashCanTarget</c> (required: the delivery spot at a trash can, whose grabber takes any item).</remarks>
public sealed class Bearer_State_TrashCan : Bearer_State
{
    public const float Linger = 2f;

    [Serialized, Required(WherePlaced = true)] internal BearerTarget? m_TrashCanTarget;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_TrashCanTarget is not { } can || can.AgentTrigger is not { } spot || Stack is not { } stack)
        {
            ReturnToInitialState();
            yield break;
        }
        WalkTo(can.DeliveryPointTransform, StoppingDistance, ignoreDirection: true);
        yield return Wait.Until(PosReached);

        spot.OnAgentEnter(stack.SceneObject);
        yield return Wait.Until(() => !stack.HasAnyItem);
        yield return Wait.Seconds(Linger);
        spot.OnAgentExit(stack.SceneObject);
        ReturnToInitialState();
    }
}
