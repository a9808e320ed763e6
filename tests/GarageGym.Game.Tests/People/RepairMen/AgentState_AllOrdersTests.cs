/*
 * Checks how a repair man serves a car service whose order has no fixed amount, from the order
 * itself through fetching items to handing them over. VipService builds such a service with a tank
 * of 50 places and puts it on a to-do stack; the tests then work on what it returns. Routines are
 * started on a component and run by stepping the shared TestWorld until the returned handle is
 * done, so item arrivals are timed by that world.
 */
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.People.Queues;
using GarageGym.Game.People.RepairMen;
using GarageGym.Game.People.Shopping;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.People.RepairMen;

public class AgentState_AllOrdersTests
{
    private readonly TestWorld m_World = new();
    private static readonly GarageGym.Game.Core.Ids.ScriptableIDProvider s_Fuel = Stacks.Kind("Fuel");
    private static readonly GarageGym.Game.Core.Ids.ScriptableIDProvider s_Wheel = Stacks.Kind("Wheel");

    private CarService_AllItems VipService(out ToDoServicesStack todo)
    {
        var car = m_World.CreateObject("VipCar");
        var service = car.AddComponent<CarService_AllItems>();
        service.StackManager = m_World.Holder("Tank", 50);
        // The price of 1.5 an item set here carries the cost checks below: 5 items give 7.5 and 3
        // items give 4.5.
        service.CreateService(new CarParts(), s_Fuel, new ScriptablePriceProvider { m_Price = 1.5f }, null, "fuel", 2);
        todo = m_World.CreateObject("Bay").AddComponent<ToDoServicesStack>();
        todo.Add(service);
        return service;
    }

    [Fact]
    public void A_vip_car_orders_no_fixed_amount_and_costs_what_lies_in_its_own_stack()
    {
        var service = VipService(out _);

        Assert.Equal(CarService_AllItems.NoFixedAmount, service.GetOrder().AmountRequired);
        // The order must be one lasting object, because fetching writes the amounts taken back
        // onto it.
        Assert.Same(service.GetOrder(), service.GetOrder());
        Assert.Equal(0f, service.Cost);
        for (var i = 0; i < 5; i++) service.StackManager!.AddStackable(m_World.Item(s_Fuel), true);
        // Assigning 100 has no effect on what is read back: the cost stays 5 items times 1.5.
        service.Cost = 100f;
        Assert.Equal(7.5f, service.Cost);
    }

    [Fact]
    public void He_hands_over_every_item_of_its_kind_a_tenth_apart_keeps_the_rest_and_completes_the_service()
    {
        var service = VipService(out var todo);
        var own = m_World.Holder("Own", 10);
        for (var i = 0; i < 3; i++) own.AddStackable(m_World.Item(s_Fuel), true);
        // An item of another kind, which must still be in his stack after the hand-over.
        own.AddStackable(m_World.Item(s_Wheel), true);
        var state = m_World.CreateObject("RepairMan").AddComponent<AgentState_AllOrders>()
            .Set(s => { s.m_ToDoServiceStack = todo; s.m_AgentStackHolder = own; });
        var times = new List<float>();
        // Subscribed before the routine starts, so that the first arrival is recorded too.
        service.StackManager!.NewStackableAddedEvent += (_, _) => times.Add(m_World.Now);
        var start = m_World.Now;

        var handing = state.StartRoutine(state.OnUpdateRoutine());
        m_World.RunUntil(() => handing.IsDone, timeout: 3);

        Assert.True(service.IsDone);
        Assert.False(todo.HasAnyServices);
        Assert.Equal(3, service.StackManager.StackedItems.Count);
        Assert.Equal(1, own.ItemsCount(s_Wheel));
        Assert.True(times[0] - start >= AgentState_AllOrders.FirstPause - 1e-3f);
        // Pairs each arrival with the next one, so three items give two gaps to check.
        Assert.All(times.Zip(times.Skip(1)), p => Assert.True(p.Second - p.First >= AgentState_AllOrders.HandInterval - 1e-3f));
        Assert.Equal(4.5f, service.Cost);
    }

    [Fact]
    public void Fetching_an_order_of_no_fixed_amount_takes_all_the_shelf_has_and_records_what_was_taken()
    {
        var shelf = m_World.Holder("Shelf", 20);
        for (var i = 0; i < 4; i++) shelf.AddStackable(m_World.Item(s_Fuel), true);
        var o = GameWorld.CreateDetached("Provider");
        var container = o.Add<OrderProviderContainer_StackHolder>(c => c.m_StackHolder = new IRef<IStackHolder>(shelf));
        var queue = o.Add<AgentWaitingQueue>(q => q.m_Points = new List<Transform?> { o.Transform });
        var provider = o.Add<OrderProvider>(p => { p.m_ProvidingOrder = s_Fuel; p.m_AgentWaitingQueue = queue; p.m_OrderContainer = container; });
        // The provider joins the world only now, once its queue, container and kind are set.
        m_World.Adopt(o);
        var own = m_World.Holder("Own", 20);
        var fetch = m_World.CreateObject("RepairMan").AddComponent<AgentState_GetOrdersFromProvider>().Set(s => s.m_AgentStackHolder = own);
        var order = VipService(out _).GetOrder();
        m_World.RunFrames(2);

        var taking = fetch.StartRoutine(fetch.OnUpdateRoutine(order, provider));
        m_World.RunUntil(() => taking.IsDone, timeout: 5);

        Assert.Equal(4, own.ItemsCount(s_Fuel));
        // The order began at NoFixedAmount; taking 4 items turns that into a required amount of 4
        // with nothing left over.
        Assert.Equal(4, order.AmountRequired);
        Assert.Equal(0, order.RemainedAmount);
    }
}
