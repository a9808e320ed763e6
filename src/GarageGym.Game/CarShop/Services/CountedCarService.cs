using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Upgrading;

namespace GarageGym.Game.CarShop.Services;

/// <summary>A service whose order is a fixed number of one item, priced once when it is made.</summary>
public abstract class CountedCarService : CarService
{
    private SingleOrder? m_SingleOrder;
    private float m_Cost;

    public override float Cost
    {
        get => m_Cost;
        set => m_Cost = value;
    }

    public override SingleOrder GetOrder() => m_SingleOrder ?? throw new InvalidOperationException($"{this} was never set up.");

    protected override void Create(CarParts carParts, ScriptableIDProvider idProvider, ScriptablePriceProvider? priceProvider,
        string? orderSprite, int maxBrokenItems)
    {
        var amount = TakeParts(carParts, maxBrokenItems);
        m_SingleOrder = MakeOrder(idProvider, amount, priceProvider, orderSprite);
        m_Cost = (priceProvider?.Price ?? 0f) * amount;
    }

    /// <summary>Breaks what the service concerns and says how many items it orders.</summary>
    protected abstract int TakeParts(CarParts carParts, int maxBrokenItems);
}
