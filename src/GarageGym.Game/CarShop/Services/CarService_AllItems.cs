using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Services;

/// <summary>
/// A VIP's wish for any number of one item: it takes whatever the repair man brings into its own
/// stack and pays for what lies there when it leaves.
/// </summary>
/// <remarks>
/// Scene data: <c>StackManager</c> (required) where the handed-over items go; <c>m_ItemIDProvider</c>
/// and <c>m_ItemPriceProvider</c> when authored on a car rather than set up by <see cref="CarService.CreateService"/>.
/// </remarks>
public sealed class CarService_AllItems : CarService
{
    public const int NoFixedAmount = -1;

    [Serialized] internal ScriptableIDProvider? m_ItemIDProvider;
    [Serialized] internal ScriptablePriceProvider? m_ItemPriceProvider;
    public StackManager? StackManager;

    private SingleOrder? m_SingleOrder;

    /// <summary>The price of every item now in its stack; what the car was asked to pay does not change that.</summary>
    public override float Cost
    {
        get => (m_ItemPriceProvider?.Price ?? 0f) * (StackManager?.StackedItems.Count ?? 0);
        set { }
    }

    public override SingleOrder GetOrder() =>
        m_SingleOrder ??= MakeOrder(m_ItemIDProvider ?? throw new InvalidOperationException($"{this} has no item to order."),
            NoFixedAmount, m_ItemPriceProvider, OrderSprite);

    protected override void Create(CarParts carParts, ScriptableIDProvider idProvider, ScriptablePriceProvider? priceProvider,
        string? orderSprite, int maxBrokenItems)
    {
        m_ItemIDProvider = idProvider;
        m_ItemPriceProvider = priceProvider;
        m_SingleOrder = null;
    }
}
