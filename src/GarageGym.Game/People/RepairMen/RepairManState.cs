/*
 * Holds the course shared by jobs where a service manager does the work and the repair man
 * supplies the items. FeedServiceManager collects the order, walks him to the car, lends his stack
 * to the manager and waits for the service to be done.
 */
using System.Collections;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>A repair man's work at his bay's car.</summary>
/// <remarks>Scene data: <c>m_RepairingStation</c>, <c>m_AgentStackHolder</c> (his own stack).</remarks>
public abstract class RepairManState : AgentState
{
    [Serialized] internal RepairingStationManager? m_RepairingStation;
    [Serialized] internal StackManager? m_AgentStackHolder;

    /// <summary>Has the order's items in his stack, taking the missing ones from the bay's orders stack.</summary>
    public IEnumerator ProvideOrder(SingleOrder order)
    {
        if (m_AgentStackHolder is null || order.OrderID is null) yield break;
        yield return RepairManSteps.CollectFromOrdersStack(m_AgentStackHolder, m_RepairingStation?.OrdersStack, order.OrderID, order.AmountRequired);
    }

    /// <summary>
    /// The point comes as a function so that it is read only after the items are collected and
    /// ground has run; a null point skips the walk, not the feeding.
    /// </summary>
    protected IEnumerator FeedServiceManager(SingleCarServiceManager? manager, Func<Transform?> deliverPoint, Action ground, AgentState? next)
    {
        if (manager?.CarService is not { } service || m_AgentMover is not { } mover || m_AgentStackHolder is not { } stack)
        {
            yield return Wait.NextFrame;
            if (next is not null) ChangeState(next);
            yield break;
        }
        yield return ProvideOrder(service.GetOrder());
        ground();
        if (deliverPoint() is { } point) yield return RepairManSteps.WalkTo(mover, point);
        // Lent only once he has arrived, and taken back with the same stack when the service
        // reports done, before the next state begins.
        manager.AddOrderProvider(stack);
        yield return Wait.Until(() => service.IsDone);
        manager.RemoveOrderProvider(stack);
        if (next is not null) ChangeState(next);
    }
}
