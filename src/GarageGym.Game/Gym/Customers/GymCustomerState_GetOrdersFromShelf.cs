using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// A VIP fetches what it ordered: for each order, lines up at a shelf that offers the item and
/// takes the items one by one into its own stack, where they stay for the rest of the visit.
/// </summary>
/// <remarks>
/// Scene data: <c>m_AgentStackHolder</c> (required) the VIP's own stack; <c>m_TakeInterval</c>
/// (0.3 s) between two items; <c>OnOrdersProvidedNextState</c> (required). An order no shelf
/// offers is waited for until a shelf does.
/// </remarks>
public sealed class GymCustomerState_GetOrdersFromShelf : GymCustomerState
{
    [Serialized] internal StackManager? m_AgentStackHolder;
    [Serialized] internal float m_TakeInterval = 0.3f;
    [Serialized] internal AgentState? OnOrdersProvidedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        var customer = Customer;
        var mover = m_AgentMover!;
        foreach (var order in customer.GymOrders)
        {
            if (order.OrderID is not { } item) continue;
            customer.SetActivity("fetching an order");
            People.Queues.AgentWaitingQueue? queue = null;
            CarShop.Orders.OrderProvider? provider = null;
            yield return Wait.Until(() => (provider = order.GetOrderProvider(World)) is { WaitingQueue: not null });
            queue = provider!.WaitingQueue!;
            yield return WalkTo(JoinQueue(queue));
            yield return Wait.Until(() => mover.ReachedToDestinationAndDir() && queue.GetMyIndexInQueue(mover) <= 0);
            while (order.RemainedAmount > 0)
            {
                if (provider.ProvideMyOrder(item.ID, out var got) && got?.GetComponent<Stackable>() is { } stackable)
                {
                    m_AgentStackHolder?.AddStackable(stackable, false);
                    order.OnOrderProvided();
                    yield return Wait.Seconds(m_TakeInterval);
                }
                else yield return Wait.NextFrame;
            }
            queue.LeaveWaitingPosition(mover);
        }
        if (OnOrdersProvidedNextState is not null) ChangeState(OnOrdersProvidedNextState);
    }
}
