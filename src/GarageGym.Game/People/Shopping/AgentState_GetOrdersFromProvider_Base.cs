using System.Collections;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Shopping;

/// <summary>
/// Takes an order's items from a shelf into the agent's own stack, one at a time as they are
/// there, counting each on the order. Items of the order already carried count as provided, so
/// only the rest are taken. In all-items mode it takes whatever there is until a second passes
/// without a new one; an order of no fixed amount (a negative one) is taken that way too, since
/// there is no count to stop at.
/// </summary>
/// <remarks>Scene data: <c>m_AgentStackHolder</c> (the agent's stack), <c>m_AllOrders</c> (false).</remarks>
public abstract class AgentState_GetOrdersFromProvider_Base : AgentState
{
    private const int AllItems = 10000;
    private const float TakeInterval = 0.1f;
    private const float AllItemsPatience = 1f;

    [Serialized] internal StackManager? m_AgentStackHolder;
    [Serialized] internal bool m_AllOrders;

    public StackManager? AgentStackHolder => m_AgentStackHolder;

    public IEnumerator OnUpdateRoutine(SingleOrder currentOrder, OrderProvider orderProvider)
    {
        var id = currentOrder.OrderID;
        if (m_AgentStackHolder is not { } stack || id is null) yield break;
        int count;
        var allItems = m_AllOrders || currentOrder.AmountRequired < 0;
        if (allItems)
        {
            count = AllItems;
            currentOrder.SetAmountRequired(AllItems);
        }
        else
        {
            var carried = Math.Min(stack.ItemsCount(id), Math.Max(0, currentOrder.RemainedAmount));
            for (var i = 0; i < carried; i++) currentOrder.OnOrderProvided();
            count = currentOrder.AmountRequired - carried;
        }

        var timer = 0f;
        while (count > 0)
        {
            if (orderProvider.ProvideMyOrder(id.ID, out var item) && item?.GetComponent<Stackable>() is { } stackable)
            {
                stack.AddStackable(stackable, false);
                yield return Wait.Seconds(TakeInterval);
                timer = 0f;
                currentOrder.OnOrderProvided();
                count--;
                yield return Wait.EndOfFrame;
            }
            else
            {
                yield return Wait.EndOfFrame;
                timer += World.Clock.DeltaTime;
                if (allItems && stack.ItemsCount(id) > 0 && timer > AllItemsPatience) break;
            }
        }
        if (allItems) currentOrder.SetAmountRequired(currentOrder.ProvidedAmount);
    }
}
