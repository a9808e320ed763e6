using System.Collections;
using GarageGym.Game.CarShop.UI;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// The bubble over a VIP: once it has a room and orders, one line at a time for what it still has
/// to fetch, the next shown when the items of the one before are in its hands. The background stays
/// up when everything has come, so the bubble does not flicker off between the shelf and the room.
/// </summary>
/// <remarks>Scene data: <c>m_GymCustomer</c> (none: the visitor above which it stands); <c>m_OrderUIs</c> (the lines); <c>m_BG</c> (none) the bubble's background.</remarks>
public sealed class GymCustomerUIManager : Component
{
    [Serialized] internal GymCustomer? m_GymCustomer;
    [Serialized] internal List<SingleOrderUI> m_OrderUIs = new();
    [Serialized] internal SceneObject? m_BG;

    private int ordersCount;
    private int currentOrderIndex;

    /// <summary>Lines still waiting for their items.</summary>
    public int OpenLines => ordersCount;

    protected override void OnCreated() => m_GymCustomer ??= GetComponentInParent<GymCustomer>();

    protected override void OnEnabled() => StartRoutine(OrdersBubble());

    private IEnumerator OrdersBubble()
    {
        foreach (var line in m_OrderUIs) line.SceneObject.SetActive(false);
        m_BG?.SetActive(false);
        if (m_GymCustomer is not { } customer) yield break;
        yield return Wait.Until(() => customer.GymRoom is not null);
        yield return Wait.Until(() => customer.GymOrders.Count > 0);

        m_BG?.SetActive(true);
        ordersCount = 0;
        currentOrderIndex = 0;
        foreach (var order in customer.GymOrders)
        {
            if (ordersCount >= m_OrderUIs.Count) break;
            var line = m_OrderUIs[ordersCount];
            line.SetOrder(order);
            line.OrderProvidedEvent += OnOrderProvided;
            ordersCount++;
        }
        if (ordersCount > 0) m_OrderUIs[currentOrderIndex].SceneObject.SetActive(true);
        yield return Wait.Until(() => ordersCount <= 0);
    }

    private void OnOrderProvided(SingleOrderUI line)
    {
        line.OrderProvidedEvent -= OnOrderProvided;
        ordersCount--;
        currentOrderIndex++;
        if (ordersCount > 0 && currentOrderIndex < m_OrderUIs.Count) m_OrderUIs[currentOrderIndex].SceneObject.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        foreach (var line in m_OrderUIs)
            if (line is not null) line.OrderProvidedEvent -= OnOrderProvided;
    }
}
