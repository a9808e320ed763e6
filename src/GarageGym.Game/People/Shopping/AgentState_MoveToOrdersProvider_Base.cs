/*
 * Turns a shelf into its waiting queue and leaves the lining up to the inherited queue overload.
 */
using System.Collections;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.People.Shopping;

/// <summary>Lines up at a shelf's queue.</summary>
public abstract class AgentState_MoveToOrdersProvider_Base : AgentState_MoveToWaitingQueue_Base
{
    public IEnumerator OnUpdateRoutine(OrderProvider orderProvider)
    {
        // A shelf without a queue counts as reached after one frame.
        if (orderProvider.WaitingQueue is { } queue) yield return OnUpdateRoutine(queue);
        else yield return Wait.NextFrame;
    }
}
