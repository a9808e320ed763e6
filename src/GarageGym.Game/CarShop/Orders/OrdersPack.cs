namespace GarageGym.Game.CarShop.Orders;

/// <summary>The orders one customer places together.</summary>
public sealed class OrdersPack
{
    public List<SingleOrder> Orders { get; } = new();
}
