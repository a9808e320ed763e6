using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>
/// Makes a customer's orders when it starts: two picks from the available orders (the same one
/// may come twice). Each pick is a fresh copy, so what one customer is given never counts on
/// another customer's order or on the scene's list.
/// </summary>
/// <remarks>Scene data: <c>m_AvailableOrders</c> (empty: no orders are made).</remarks>
public sealed class Orderer : Component
{
    private const int Picks = 2;

    [Serialized] internal List<SingleOrder> m_AvailableOrders = new();

    private int m_TotalOrdersCount;

    public OrdersPack CurrentOrders { get; } = new();

    public int TotalOrdersCount => m_TotalOrdersCount;

    public IReadOnlyList<SingleOrder> AvailableOrders => m_AvailableOrders;

    protected override void Start() => MakeRandomOrders();

    public void MakeRandomOrders()
    {
        if (m_AvailableOrders.Count == 0) return;
        for (var i = 0; i < Picks; i++)
            CurrentOrders.Orders.Add(m_AvailableOrders[World.Random.Range(0, m_AvailableOrders.Count)].GetClone());
        // The total counts the whole pack, as it stands after the picks.
        foreach (var order in CurrentOrders.Orders) m_TotalOrdersCount += order.m_AmountRequired;
    }
}
