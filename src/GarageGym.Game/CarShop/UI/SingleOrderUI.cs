using System.Globalization;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.CarShop.Services;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.CarShop.UI;

/// <summary>One line of a bay's shopping list: the ordered item's icon and "provided/required"; it hides once all have come.</summary>
/// <remarks>Scene data: <c>m_IsVIP</c> (false: an all-items line shows "ALL" throughout), <c>m_ValueText</c>, <c>m_Icon</c>.</remarks>
public class SingleOrderUI : Component
{
    [Serialized] internal bool m_IsVIP;
    [Serialized] internal UiText? m_ValueText;
    [Serialized] internal Image? m_Icon;

    private SingleOrder? m_Order;
    private bool m_ShowsAll;

    public event Action<SingleOrderUI>? OrderProvidedEvent;

    public string Text => m_ValueText?.text ?? "";

    public void SetService(CarService service) => Show(service.GetOrder(), service.OrderSprite, service.GetOrder().AmountRequired < 0);

    public void SetOrder(SingleOrder order) => Show(order, order.OrderSprite, m_IsVIP);

    private void Show(SingleOrder order, string? sprite, bool all)
    {
        Forget();
        m_Order = order;
        m_ShowsAll = all;
        order.RemainedChangedEvent += OnRemainedOrdersChanged;
        if (m_ValueText is not null) m_ValueText.text = all ? "ALL" : "0/" + order.AmountRequired.ToString(CultureInfo.InvariantCulture);
        if (m_Icon is not null && !string.IsNullOrEmpty(sprite)) m_Icon.Sprite = sprite;
    }

    private void OnRemainedOrdersChanged(SingleOrder order)
    {
        // An all-items line keeps saying "ALL": the working amount set while items are taken is no target.
        if (!m_IsVIP && !m_ShowsAll && m_ValueText is not null)
            m_ValueText.text = string.Create(CultureInfo.InvariantCulture, $"{order.ProvidedAmount}/{order.AmountRequired}");
        if (order.RemainedAmount > 0) return;
        Forget();
        SceneObject.SetActive(false);
        OrderProvidedEvent?.Invoke(this);
    }

    private void Forget()
    {
        if (m_Order is not null) m_Order.RemainedChangedEvent -= OnRemainedOrdersChanged;
        m_Order = null;
    }

    protected override void OnDestroyed() => Forget();
}
