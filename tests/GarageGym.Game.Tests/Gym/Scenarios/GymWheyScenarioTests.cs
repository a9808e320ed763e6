/*
 * Plays one run from purchase to tip in a started game: the save gets money and a gym without its
 * whey bar, the player walks to the pay pad, and simulated time runs until a visitor orders a
 * shake. The steps depend on each other: buying the bar makes the order available, a visitor's ask
 * brings a shake onto the shelf, and the money must be counted before the shake is delivered.
 * LooseMoney serves both counts.
 */
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Loose;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>The whey bar of the real World1: bought at its pad, it puts whey on offer; a visitor asks, the player brings a shake and is tipped.</summary>
public sealed class GymWheyScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    /// <summary>
    /// xUnit calls this after the test method returns, when the store and game opened there with
    /// using are already disposed.
    /// </summary>
    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void The_bought_whey_bar_puts_whey_on_offer_a_visitor_asks_for_a_shake_and_tips_the_player_who_brings_it()
    {
        using var store = m_Save.Open();
        store.SetInt("PlayerMoney", 100);
        using var game = TestGame.Start(GymDriver.OpenedGym(store, wheyBar: false));
        var order = game.Component<GarageGym.Game.CarShop.UI.InterstitialOrderUIManager>("HUD/OrderMarker").m_InterstitialOrder!;
        Assert.False(order.IsAvailable);
        Assert.False(game.Object("GymSupply/WheyShelf").ActiveSelf, "no whey shelf before the bar is bought");

        var driver = new GymDriver(game);
        driver.WalkTo(game.Object("GymSupply/WheyBarLock/PayPad").Transform.Position, 0.4f);
        game.RunUntil(() => game.Object("GymSupply/WheyShelf").ActiveInHierarchy, 20, "the player pays for the whey bar and the shelf appears");
        Assert.True(order.IsAvailable);
        Assert.Equal(1, game.World.Prefs.GetInt("Order_Whey"));

        GymCustomer? asking = null;
        game.RunUntil(() =>
        {
            asking = driver.Visitors.FirstOrDefault(v => v.GetComponent<GymCustomerState_DoStationExercise>() is { IsOrdering: true });
            // The condition also does work: each check that finds nobody asking has the driver do
            // chores, and the visitor found stays in asking for the steps after the wait.
            if (asking is null) driver.DoChores();
            return asking is not null;
        }, 900, "a visitor asks for whey");
        var shelf = game.Component<StackManager>("GymSupply/WheyShelf");
        game.RunUntil(() => shelf.HasAnyItem, 3, "the whey shelf puts a shake out");
        Assert.True(asking!.SceneObject.Transform.Find("Bubble")!.SceneObject.ActiveSelf, "the ask shows over the visitor");
        Assert.True(order.AnyOrderer);
        // Cash in hand and money lying loose are added together, so the tip counts whether or not
        // the player has picked it up by the second count.
        var moneyBefore = game.Cash + LooseMoney(game);

        driver.BringWhey();
        Assert.False(order.AnyOrderer);
        Assert.False(asking.GetComponent<GymCustomerState_DoStationExercise>()!.IsOrdering);
        Assert.False(asking.SceneObject.Transform.Find("Bubble")!.SceneObject.ActiveSelf);
        game.RunFor(2);
        // A minimum rather than an exact sum, so other income during the two seconds does no harm.
        // The price is rounded up: 4.2 would need a gain of 5.
        Assert.True(game.Cash + LooseMoney(game) - moneyBefore >= (int)MathF.Ceiling(order.OrderPriceProvider!.Price), "the visitor tips the shake's price");
        Assert.DoesNotContain(game.Carried.StackedItems, i => i?.ID == order.OrderIDProvider!.ID);
    }

    /// <summary>
    /// A loose item without a stackable or without a resource component counts as 0.
    /// </summary>
    private static int LooseMoney(TestGame game) =>
        game.World.FindAll<FreelyStackable>().Sum(l => l.Stackable?.GetComponent<StackableGameResource>()?.Value ?? 0);
}
