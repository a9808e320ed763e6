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

    private ShoppingListLines? m_Lines;

    private ShoppingListLines Lines => m_Lines ??= new ShoppingListLines(m_OrderUIs);

    /// <summary>Lines still waiting for their items.</summary>
    public int OpenLines => m_Lines?.Open ?? 0;

    protected override void OnCreated() => m_GymCustomer ??= GetComponentInParent<GymCustomer>();

    protected override void OnEnabled() => StartRoutine(OrdersBubble());

    private IEnumerator OrdersBubble()
    {
        var lines = Lines;
        lines.HideAll();
        m_BG?.SetActive(false);
        if (m_GymCustomer is not { } customer) yield break;
        yield return Wait.Until(() => customer.GymRoom is not null);
        yield return Wait.Until(() => customer.GymOrders.Count > 0);

        m_BG?.SetActive(true);
        lines.Show(customer.GymOrders, static (line, order) => line.SetOrder(order));
        yield return Wait.Until(() => lines.Open <= 0);
    }

    protected override void OnDestroyed() => m_Lines?.Forget();
}
