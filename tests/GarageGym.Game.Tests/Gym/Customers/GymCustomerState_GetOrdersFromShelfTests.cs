/*
 * Runs a VIP through fetching its order from a shelf, with real walking, queueing and stacking.
 * Shelf builds a provider with its stock and line, and Vip builds a customer whose state machine
 * starts in the fetch state. That state hands over to the walking and taking states and ends in
 * one of two Arrived states, so the tests learn the outcome from which of them was entered. They
 * also check that the customer has left the line either way.
 */
using System.Collections;
using System.Numerics;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Queues;
using GarageGym.Game.People.Shopping;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Gym.Customers;

public sealed class GymCustomerState_GetOrdersFromShelfTests : IDisposable
{
    private static readonly ScriptableIDProvider Dumbbell = Stacks.Kind("Dumbbell");

    private readonly TestWorld m_World = new();

    /// <summary>
    /// Runs before each test, so the ground is in place before a customer is adopted. The box is 1
    /// high and centred at -0.5, which puts its top at height 0, where the agents walk.
    /// </summary>
    public GymCustomerState_GetOrdersFromShelfTests()
    {
        // The floor gives the walkable grid its extent.
        var floor = m_World.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
    }

    public void Dispose() => m_World.Dispose();

    /// <summary>Where the VIP goes once it has what it ordered.</summary>
    private sealed class Arrived : AgentState
    {
        /// <summary>
        /// Set on entry and never cleared, so a test can read it any number of frames later.
        /// </summary>
        public bool Entered;

        protected override void OnEnter() => Entered = true;

        public override IEnumerator OnUpdateRoutine()
        {
            yield return Wait.NextFrame;
        }
    }

    private (OrderProvider Provider, StackManager Shelf, AgentWaitingQueue Queue) Shelf(Vector3 at, int dumbbells)
    {
        var shelf = m_World.Holder("Shelf", 10);
        shelf.Transform.Position = at;
        for (var i = 0; i < dumbbells; i++) shelf.AddStackable(m_World.Item(Dumbbell), true);
        var o = GameWorld.CreateDetached("Provider");
        // The customer queues 1.5 units in front of the shelf: for a shelf at (6, 0, 6) the
        // provider and its single queue point are at (6, 0, 4.5).
        o.Transform.Position = at + new Vector3(0f, 0f, -1.5f);
        var container = o.Add<OrderProviderContainer_StackHolder>(c => c.m_StackHolder = new IRef<IStackHolder>(shelf));
        var queue = o.Add<AgentWaitingQueue>(q => q.m_Points = [o.Transform]);
        var provider = o.Add<OrderProvider>(p =>
        {
            p.m_ProvidingOrder = Dumbbell;
            p.m_AgentWaitingQueue = queue;
            p.m_OrderContainer = container;
        });
        m_World.Adopt(o);
        return (provider, shelf, queue);
    }

    /// <summary>
    /// The default of 180 s lies far beyond the 20 s the fetching tests allow, so giving up cannot
    /// interfere with them.
    /// </summary>
    private (GymCustomer Vip, StackManager Carried, Arrived Next, Arrived GaveUp) Vip(int wants, float giveUpTime = 180f)
    {
        var vip = GameWorld.CreateDetached("VIP");
        vip.Add<NavAgent>(n => n.speed = 4f);
        var mover = vip.Add<AgentMover>();
        var customer = vip.Add<GymCustomer>();
        var carry = vip.Child("Carry").Add<StackManager>(s => s.maxCapacity = 10);
        var walk = vip.Add<AgentState_MoveToOrdersProvider>();
        var take = vip.Add<AgentState_GetOrdersFromProvider>(t => t.m_AgentStackHolder = carry);
        // Two components of the same type on one object; they differ only in which exit of the
        // fetch state they are assigned to.
        var next = vip.Add<Arrived>();
        var gaveUp = vip.Add<Arrived>();
        var fetch = vip.Add<GymCustomerState_GetOrdersFromShelf>(f =>
        {
            f.m_MoveToOrderProviderState = walk;
            f.m_GetOrdersFromProvider = take;
            f.OnOrdersProvidedNextState = next;
            f.OnGaveUpNextState = gaveUp;
            f.m_GiveUpTime = giveUpTime;
        });
        vip.Add<AgentStateMachine>(m => { m.initialState = fetch; m.AgentMover = mover; });
        // Ordered before the VIP is adopted, so the order is there when the initial state starts.
        customer.GymOrders.Add(new SingleOrder(Dumbbell, wants));
        m_World.Adopt(vip);
        return (customer, carry, next, gaveUp);
    }

    [Fact]
    public void A_vip_lines_up_at_the_shelf_takes_what_it_ordered_leaves_the_line_and_goes_on()
    {
        var (provider, shelf, queue) = Shelf(new Vector3(6f, 0f, 6f), dumbbells: 3);
        var (vip, carried, next, _) = Vip(wants: 2);

        // From the origin to the provider is 7.5 units, about 2 s at speed 4, so 20 s leaves ample
        // room for queueing and taking.
        m_World.RunUntil(() => next.Entered, 20f, "the VIP has its dumbbells and goes on");

        Assert.Equal(2, carried.ItemsCount(Dumbbell));
        // Three on the shelf less the two ordered leaves one, so the VIP must not take more than
        // it wants.
        Assert.Single(shelf.StackedItems);
        Assert.Equal(0, vip.GymOrders[0].RemainedAmount);
        Assert.Equal(0, queue.WaitingCount);
        // Guards against items being handed over before the walk is done.
        Assert.True(Vector3.Distance(vip.Transform.Position, provider.Transform.Position) < 1f, $"the VIP fetched from afar, at {vip.Transform.Position}");
    }

    [Fact]
    public void With_no_shelf_offering_the_item_the_vip_waits_and_fetches_once_one_exists()
    {
        var (_, carried, next, _) = Vip(wants: 1);
        // With no provider in the world the fetch state must keep waiting rather than fail or move
        // on.
        m_World.RunFor(3f);
        Assert.False(next.Entered);

        // Added while the VIP is already waiting, so it has to look for a provider again and not
        // just once on entry.
        Shelf(new Vector3(-4f, 0f, 5f), dumbbells: 1);
        m_World.RunUntil(() => next.Entered, 20f, "the VIP fetches from the new shelf");
        Assert.Equal(1, carried.ItemsCount(Dumbbell));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vip_whose_order_is_not_on_any_shelf_in_time_leaves_the_line_and_gives_up(bool emptyShelf)
    {
        // Without a shelf there is no line to watch, so the queue checks below are skipped for
        // that case.
        var queue = emptyShelf ? Shelf(new Vector3(6f, 0f, 6f), dumbbells: 0).Queue : null;
        var (_, carried, next, gaveUp) = Vip(wants: 2, giveUpTime: 8f);

        // One second short of the 8 s limit, and long after the walk of about 2 s: with an empty
        // shelf the VIP must be standing in line by now.
        m_World.RunFor(7f);
        Assert.False(gaveUp.Entered);
        if (queue is not null) Assert.Equal(1, queue.WaitingCount);

        // At 9 s the limit has passed, and the place in the line must be given up along with the
        // order.
        m_World.RunFor(2f);
        Assert.True(gaveUp.Entered);
        Assert.False(next.Entered);
        Assert.Equal(0, carried.ItemsCount(Dumbbell));
        if (queue is not null) Assert.Equal(0, queue.WaitingCount);
    }
}
