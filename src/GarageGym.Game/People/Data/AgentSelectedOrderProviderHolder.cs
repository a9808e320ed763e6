using GarageGym.Game.CarShop.Orders;

namespace GarageGym.Game.People.Data;

/// <summary>The shelf a person has chosen to fetch from.</summary>
public sealed class AgentSelectedOrderProviderHolder : AgentDataContainer
{
    public OrderProvider? SelectedOrderProvider { get; set; }

    public override bool IsDataReady => SelectedOrderProvider is { IsDestroyed: false };

    public override void DataConsumed() => SelectedOrderProvider = null;
}
