/*
 * Checks when an InterstitialOrder lets a visitor order and what a scene load resets. Setup binds
 * an order to a new world and puts it on offer. Visitors are then counted through OnNewOrderer,
 * StartOrdering takes the order and OnOrderProvidedForOrderer releases it with the count back at
 * zero.
 */
using GarageGym.TestKit;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Tests.People;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Tests.CarShop.Orders;

public class InterstitialOrderTests
{
    /// <summary>
    /// Accepts any scene name and answers with a bare root, which is enough for LoadScene to run.
    /// </summary>
    private sealed class Scenes : ISceneSource
    {
        public bool HasScene(string name) => true;

        public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name) => [GameWorld.CreateDetached("Root")];
    }

    private static (GameWorld World, InterstitialOrder Order) Setup(int after)
    {
        // The fixed seed makes the random part of CanOrder repeat from run to run.
        var world = new GameWorld(random: new SeededRandom(3)) { RethrowErrors = true, SceneSource = new Scenes() };
        var order = new InterstitialOrder()
            .Set(c => c.m_OrderIDProvider = new ScriptableIDProvider().Set(i => i.m_ID = "Towel"))
            .Set(c => c.m_OrderAfterCustomersCount = after);
        order.Bind(world);
        order.SetAvailable();
        return (world, order);
    }

    [Fact]
    public void Visitors_count_only_while_the_item_is_on_offer_and_nobody_orders_while_one_is_ordering()
    {
        var (world, order) = Setup(after: 2);
        // Withdraws the offer through the stored flag, which the order must consult when the next
        // visitor comes.
        world.Prefs.SetBool("Order_Towel", false);
        order.OnNewOrderer();
        Assert.Equal(0, order.CustomersCount);
        order.SetAvailable();
        order.OnNewOrderer();
        order.OnNewOrderer();

        // CanOrder may say no by chance even when the count is reached, so fifty reads look for at
        // least one yes; while someone is ordering, all fifty must say no.
        Assert.Contains(true, Enumerable.Range(0, 50).Select(_ => order.CanOrder));
        order.StartOrdering(world.CreateObject("Visitor").Transform);
        Assert.DoesNotContain(true, Enumerable.Range(0, 50).Select(_ => order.CanOrder));
        order.OnOrderProvidedForOrderer();
        Assert.Equal(0, order.CustomersCount);
    }

    [Fact]
    public void A_new_scene_starts_the_order_afresh_so_an_unloaded_visitor_cannot_keep_it_taken()
    {
        var (world, order) = Setup(after: 1);
        order.OnNewOrderer();
        var started = 0;
        order.OrderingStartEvent += () => started++;
        order.StartOrdering(world.CreateObject("Visitor").Transform);

        world.LoadScene("Again");

        Assert.False(order.AnyOrderer);
        Assert.Equal(0, order.CustomersCount);
        Assert.Null(order.OrdererTransform);
        order.StartOrdering(world.CreateObject("Next").Transform);
        // Two orders were started but the listener heard one, so a subscription made before the
        // load does not carry over to the new scene.
        Assert.Equal(1, started);
        Assert.True(order.IsAvailable, "whether the item is on offer is progress, and stays");
    }
}
