using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>Where a shelf keeps the items it hands out.</summary>
public abstract class OrderProviderContainer : Component
{
    /// <summary>Takes one item of the kind out and gives its object; false (and none) when there is none to give now.</summary>
    public abstract bool ProvideMyOrder(string orderID, out SceneObject? order);

    public abstract int GetCurrentOrdersCount();
}
