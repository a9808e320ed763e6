using GarageGym.Game.CarShop.Orders;

namespace GarageGym.Game.People.Data;

/// <summary>The order a person is to fetch, and the shelf it was to come from.</summary>
public sealed class AgentOrdersPackContainer : AgentDataContainer
{
    public SingleOrder? CurrentOrder { get; private set; }

    public OrderProvider? SelectedOrderProvider { get; private set; }

    public override bool IsDataReady => CurrentOrder is not null;

    /// <summary>Sets the order and takes a shelf for it (none when nobody offers the item).</summary>
    public void SetOrder(SingleOrder order)
    {
        CurrentOrder = order;
        SelectedOrderProvider = order.GetOrderProvider(World);
    }

    /// <summary>Empties the order only; the shelf is kept for the trip back.</summary>
    public override void DataConsumed() => CurrentOrder = null;
}
