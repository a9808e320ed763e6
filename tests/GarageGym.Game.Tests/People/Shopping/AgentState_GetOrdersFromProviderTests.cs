/*
 * Checks how an agent fills an order from a shelf behind an OrderProvider. Shelf builds the
 * provider with its waiting queue and container, Fetcher builds the agent with the stack he
 * carries, and OnUpdateRoutine ties the two together for one SingleOrder. Both tests step the
 * world for two frames before starting that routine, then compare the carried stack, the shelf and
 * the order.
 */
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.People.Queues;
using GarageGym.Game.People.Shopping;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.People.Shopping;

public class AgentState_GetOrdersFromProviderTests
{
    private readonly TestWorld m_World = new();
    private static readonly GarageGym.Game.Core.Ids.ScriptableIDProvider s_Wheel = Stacks.Kind("Wheel");

    private OrderProvider Shelf(int wheels)
    {
        var shelf = m_World.Holder("Shelf", 20);
        for (var i = 0; i < wheels; i++) shelf.AddStackable(m_World.Item(s_Wheel), true);
        var o = GameWorld.CreateDetached("Provider");
        var container = o.Add<OrderProviderContainer_StackHolder>(c => c.m_StackHolder = new IRef<IStackHolder>(shelf));
        // The line has a single place, at the provider itself.
        var queue = o.Add<AgentWaitingQueue>(q => q.m_Points = new List<Transform?> { o.Transform });
        var provider = o.Add<OrderProvider>(p =>
        {
            p.m_ProvidingOrder = s_Wheel;
            p.m_AgentWaitingQueue = queue;
            p.m_OrderContainer = container;
        });
        // Adopted last, so the provider enters the world with its fields already filled in.
        m_World.Adopt(o);
        return provider;
    }

    /// <summary>
    /// Returns the stack beside the state so that a test can count what is carried.
    /// </summary>
    private (AgentState_GetOrdersFromProvider, StackManager) Fetcher(int carried)
    {
        var stack = m_World.Holder("Carry", 20);
        for (var i = 0; i < carried; i++) stack.AddStackable(m_World.Item(s_Wheel), true);
        var state = m_World.CreateObject("RepairMan").AddComponent<AgentState_GetOrdersFromProvider>();
        state.m_AgentStackHolder = stack;
        return (state, stack);
    }

    [Fact]
    public void Wheels_already_carried_count_on_the_order_and_only_the_rest_come_off_the_shelf()
    {
        var provider = Shelf(wheels: 5);
        var (state, carried) = Fetcher(carried: 1);
        var order = new SingleOrder(s_Wheel, 3);
        m_World.RunFrames(2);

        var taking = state.StartRoutine(state.OnUpdateRoutine(order, provider));
        m_World.RunUntil(() => taking.IsDone, timeout: 5);

        Assert.Equal(3, carried.ItemsCount(s_Wheel));
        // One wheel of the three was already carried, so two leave the shelf and 5 - 2 = 3 remain.
        Assert.Equal(3, provider.GetCurrentOrdersCount());
        // The provided amount includes the wheel he brought along, not just the two taken here.
        Assert.Equal(3, order.ProvidedAmount);
        Assert.Equal(0, order.RemainedAmount);
    }

    [Fact]
    public void An_empty_shelf_keeps_him_waiting_until_it_is_stocked()
    {
        var provider = Shelf(wheels: 0);
        var (state, carried) = Fetcher(carried: 0);
        var order = new SingleOrder(s_Wheel, 2);
        m_World.RunFrames(2);

        var taking = state.StartRoutine(state.OnUpdateRoutine(order, provider));
        m_World.RunFor(5);
        Assert.False(taking.IsDone);
        Assert.Empty(carried.StackedItems);

        // Looked up by its object name, since Shelf hands back the provider and not the holder
        // behind it.
        var shelf = m_World.World.Find("Shelf")!.GetComponent<StackManager>()!;
        shelf.AddStackable(m_World.Item(s_Wheel), true);
        shelf.AddStackable(m_World.Item(s_Wheel), true);
        m_World.RunUntil(() => taking.IsDone, timeout: 3);
        // The same routine finishes once the wheels arrive; it does not have to be started again.
        Assert.Equal(2, carried.ItemsCount(s_Wheel));
    }
}
