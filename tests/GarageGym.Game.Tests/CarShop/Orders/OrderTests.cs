/*
 * Checks SingleOrder copies and the register of shelves that can fill them. Shelf makes an
 * OrderProvider that registers itself when its object becomes active, and OrderProvidersHolder
 * looks shelves up by order id and world. Orderers get clones of the listed orders, so progress
 * made by one customer must not show in another's orders or in the template.
 */
using GarageGym.TestKit;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.People.Queues;
using GarageGym.Game.Tests.People;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.CarShop.Orders;

public class OrderTests
{
    private readonly PeopleScene m_Scene = new();
    /// <summary>
    /// The register is reached through static calls, so a fresh id keeps shelves from other tests
    /// out of the counts.
    /// </summary>
    private readonly ScriptableIDProvider m_Wheel = new ScriptableIDProvider().Set(c => c.m_ID = "TestWheel_" + Guid.NewGuid());

    private OrderProvider Shelf(string name)
    {
        var o = m_Scene.World.CreateObject(name);
        // The object stays inactive while its fields are set, because the provider needs its order
        // id by the time it is activated.
        o.SetActive(false);
        var provider = o.AddComponent<OrderProvider>()
            .Set(c => c.m_ProvidingOrder = m_Wheel)
            .Set(c => c.m_AgentWaitingQueue = o.AddComponent<AgentWaitingQueue>());
        o.SetActive(true);
        return provider;
    }

    [Fact]
    public void Every_customer_gets_its_own_copies_of_the_orders()
    {
        var order = new SingleOrder(m_Wheel, 3);
        var o = m_Scene.World.CreateObject("Customers");
        o.SetActive(false);
        var first = o.AddComponent<Orderer>().Set(c => c.m_AvailableOrders = new List<SingleOrder> { order });
        var second = o.AddComponent<Orderer>().Set(c => c.m_AvailableOrders = new List<SingleOrder> { order });
        o.SetActive(true);
        m_Scene.Run(1);

        first.CurrentOrders.Orders[0].OnOrderProvided();

        var all = first.CurrentOrders.Orders.Concat(second.CurrentOrders.Orders).ToList();
        // Two customers with two orders apiece make four separate objects, though the list offers
        // a single template.
        Assert.Equal(4, all.Distinct().Count());
        Assert.DoesNotContain(order, all);
        Assert.Equal(0, order.ProvidedAmount);
        Assert.Equal(0, second.CurrentOrders.Orders[0].ProvidedAmount);
        // Two orders of 3 make 6, and the item already provided does not reduce this total.
        Assert.Equal(6, first.TotalOrdersCount);
        Assert.All(all, c => Assert.Same(m_Wheel, c.OrderID));
    }

    [Fact]
    public void A_destroyed_shelf_leaves_the_register()
    {
        var kept = Shelf("Kept");
        var gone = Shelf("Gone");
        Assert.Equal(2, OrderProvidersHolder.CountOf(m_Wheel, m_Scene.World));

        m_Scene.World.Destroy(gone.SceneObject);
        // Destroy takes effect as the world runs, so the register is read after that.
        m_Scene.Run(1);

        Assert.Equal(1, OrderProvidersHolder.CountOf(m_Wheel, m_Scene.World));
        // Ten lookups give a leftover entry for the destroyed shelf several chances to turn up.
        for (var i = 0; i < 10; i++) Assert.Same(kept, new SingleOrder(m_Wheel, 1).GetOrderProvider(m_Scene.World));
        m_Scene.World.Destroy(kept.SceneObject);
        m_Scene.Run(1);
        Assert.Null(new SingleOrder(m_Wheel, 1).GetOrderProvider(m_Scene.World));
    }

    [Fact]
    public void A_shelf_of_another_world_is_never_handed_out()
    {
        Shelf("Here");
        // A second world with the same order id: the id alone must not be enough to find a shelf.
        var elsewhere = new PeopleScene();

        Assert.False(OrderProvidersHolder.HasOrderProvider(m_Wheel, elsewhere.World));
    }

    [Fact]
    public void A_clone_is_the_same_wish_with_nothing_provided_and_nobody_listening()
    {
        var order = new SingleOrder(m_Wheel, 4) { m_OrderSprite = "wheel" };
        var heard = 0;
        order.RemainedChangedEvent += _ => heard++;
        // One item is provided before cloning, so a copied count would show as 2 on the clone
        // below instead of 1.
        order.OnOrderProvided();

        var clone = order.GetClone();
        clone.OnOrderProvided();

        Assert.Equal((m_Wheel, 4, "wheel", 1), (clone.OrderID, clone.AmountRequired, clone.OrderSprite, clone.ProvidedAmount));
        // The listener heard the original's change but not the clone's.
        Assert.Equal(1, heard);
        Assert.Equal(3, order.RemainedAmount);
    }
}
