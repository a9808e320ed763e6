using System.Collections;
using GarageGym.Game.CarShop.Orders;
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
/// <c>OnOrdersProvidedNextState</c> (required). An order no shelf offers, or a shelf nobody stocks,
/// is waited for; <c>m_GiveUpTime</c> (180 s) bounds the whole fetch, after which the VIP leaves
/// the line for <c>OnGaveUpNextState</c> (none: it waits for good).
/// </remarks>
public sealed class GymCustomerState_GetOrdersFromShelf : GymCustomerState, IContentValidation
{
    private const float NoShelfRetry = 0.5f;

    [Serialized] internal AgentState_MoveToOrdersProvider_Base? m_MoveToOrderProviderState;
    [Serialized] internal AgentState_GetOrdersFromProvider_Base? m_GetOrdersFromProvider;
    [Serialized] internal AgentState? OnOrdersProvidedNextState;
    [Serialized, ValueRange(0)] internal float m_GiveUpTime = 180f;
    [Serialized] internal AgentState? OnGaveUpNextState;

    private OrderProvider? m_Provider;

    protected override void OnInit()
    {
        base.OnInit();
        m_MoveToOrderProviderState?.CallInit();
        m_GetOrdersFromProvider?.CallInit();
    }

    public override IEnumerator OnUpdateRoutine()
    {
        var customer = Customer;
        var giveUpAt = World.Clock.Time + m_GiveUpTime;
        foreach (var order in customer.GymOrders)
        {
            customer.SetActivity("fetching an order");
            var fetch = StartRoutine(Fetch(order));
            yield return Wait.Until(() => fetch.IsDone || (OnGaveUpNextState is not null && World.Clock.Time >= giveUpAt));
            if (fetch.IsDone) continue;
            // The shelf stayed empty (or there is none) for too long: out of the line and home.
            StopRoutine(fetch);
            if (m_AgentMover is { } mover) m_Provider?.WaitingQueue?.LeaveWaitingPosition(mover);
            m_Provider = null;
            ChangeState(OnGaveUpNextState!);
            yield break;
        }
        if (OnOrdersProvidedNextState is not null) ChangeState(OnOrdersProvidedNextState);
        else yield return Wait.NextFrame;
    }

    private IEnumerator Fetch(SingleOrder order)
    {
        while ((m_Provider = order.GetOrderProvider(World)) is null) yield return Wait.Seconds(NoShelfRetry);
        var provider = m_Provider;
        if (m_MoveToOrderProviderState is not null) yield return m_MoveToOrderProviderState.OnUpdateRoutine(provider);
        if (m_GetOrdersFromProvider is not null) yield return m_GetOrdersFromProvider.OnUpdateRoutine(order, provider);
        if (m_AgentMover is { } mover) provider.WaitingQueue?.LeaveWaitingPosition(mover);
        m_Provider = null;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_MoveToOrderProviderState is null) yield return (nameof(m_MoveToOrderProviderState), "the step that lines the VIP up at a shelf is required");
        if (m_GetOrdersFromProvider is null) yield return (nameof(m_GetOrdersFromProvider), "the step that takes the items from the shelf is required");
    }
}
