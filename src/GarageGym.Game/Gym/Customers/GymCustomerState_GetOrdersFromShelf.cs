using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Shopping;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// A VIP fetches what it ordered: for each order, it lines up at a shelf that offers the item and
/// takes the items one by one into its own stack, where they stay for the rest of the visit. The
/// lining up and the taking are the people's shared shopping steps, run here as parts.
/// </summary>
/// <remarks>
/// Scene data: <c>m_MoveToOrderProviderState</c> (required) lines up at a shelf;
/// <c>m_GetOrdersFromProvider</c> (required) takes the items into the VIP's stack;
/// <c>OnOrdersProvidedNextState</c> (required). An order no shelf offers is waited for until a shelf does.
/// </remarks>
public sealed class GymCustomerState_GetOrdersFromShelf : GymCustomerState, IContentValidation
{
    private const float NoShelfRetry = 0.5f;

    [Serialized] internal AgentState_MoveToOrdersProvider_Base? m_MoveToOrderProviderState;
    [Serialized] internal AgentState_GetOrdersFromProvider_Base? m_GetOrdersFromProvider;
    [Serialized] internal AgentState? OnOrdersProvidedNextState;

    protected override void OnInit()
    {
        base.OnInit();
        m_MoveToOrderProviderState?.CallInit();
        m_GetOrdersFromProvider?.CallInit();
    }

    public override IEnumerator OnUpdateRoutine()
    {
        var customer = Customer;
        foreach (var order in customer.GymOrders)
        {
            customer.SetActivity("fetching an order");
            CarShop.Orders.OrderProvider? provider;
            while ((provider = order.GetOrderProvider(World)) is null) yield return Wait.Seconds(NoShelfRetry);
            if (m_MoveToOrderProviderState is not null) yield return m_MoveToOrderProviderState.OnUpdateRoutine(provider);
            if (m_GetOrdersFromProvider is not null) yield return m_GetOrdersFromProvider.OnUpdateRoutine(order, provider);
            if (m_AgentMover is { } mover) provider.WaitingQueue?.LeaveWaitingPosition(mover);
        }
        if (OnOrdersProvidedNextState is not null) ChangeState(OnOrdersProvidedNextState);
        else yield return Wait.NextFrame;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_MoveToOrderProviderState is null) yield return (nameof(m_MoveToOrderProviderState), "the step that lines the VIP up at a shelf is required");
        if (m_GetOrdersFromProvider is null) yield return (nameof(m_GetOrdersFromProvider), "the step that takes the items from the shelf is required");
    }
}
