/*
 * Plays a gym production line in the running game, once for each machine in the test data: raw
 * items go from a pallet into an input tray, products come out in an output tray, and the player
 * carries them to a shelf. Each step walks the player to a spot and then runs frames until a stack
 * count shows that the transfer happened, so a step relies on the one before it. The save is held
 * in a field because the game using it is disposed when the test method ends, before Dispose runs.
 */
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>Every gym product comes from a machine fed from its pallet and goes to a shelf that offers it.</summary>
public sealed class GymMachinesScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Theory]
    [InlineData("GymSupply/DumbbellMachine", "GymSupply/IronSupplyWest", "Dumbbell", "GymSupply/DumbbellShelf")]
    [InlineData("GymSupply/TowelMachine", "GymSupply/ClothSupply", "Towel", "GymSupply/TowelShelf")]
    [InlineData("GymSupply/DiscMachine", "GymSupply/IronSupplyEast", "Disc", "GymSupply/DiscShelf")]
    public void The_player_feeds_a_machine_from_its_pallet_and_stocks_its_shelf_with_what_it_makes(string machine, string supply, string product, string shelf)
    {
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open()));
        var driver = new GymDriver(game);
        var output = game.Component<StackManager>(machine + "/OutputTray");
        var onShelf = game.Component<StackManager>(shelf);

        driver.WalkTo(driver.SupplySpot(supply), 0.4f);
        game.RunUntil(() => game.Carried.StackedItems.Count >= 3, 8f, "the player takes raw items from the pallet");
        driver.WalkToTray(game.Component<StackManager>(machine + "/InputTray"));
        // Waiting for empty hands matters for the later step: the count of two at the output tray
        // then starts from zero and cannot be met by leftover raw items.
        game.RunUntil(() => game.Carried.StackedItems.Count == 0, 6f, "the player hands them to the machine");
        game.RunUntil(() => output.StackedItems.Count >= 2, 20f, "the machine makes two products");
        Assert.All(output.StackedItems, p => Assert.Equal(product, p!.ID));

        driver.WalkToTray(output);
        game.RunUntil(() => game.Carried.StackedItems.Count >= 2, 6f, "the player takes the products");
        driver.WalkTo(game.Object(shelf + "/DropZone").Transform.Position, 0.4f);
        game.RunUntil(() => onShelf.StackedItems.Count >= 2, 6f, $"the products land on the shelf (player at {game.Player.Transform.Position}, carrying {string.Join(",", game.Carried.StackedItems.Select(i => i?.ID))}, shelf {onShelf.StackedItems.Count}/{onShelf.maxCapacity})");

        var provider = game.Component<OrderProvider>(shelf);
        Assert.Equal(product, provider.ProvidingOrder!.ID);
        SceneObject? fetched = null;
        // The call is polled because it can return false until a product has landed; the
        // successful call fills the object checked below.
        game.RunUntil(() => provider.ProvideMyOrder(product, out fetched), 2f, "a visitor can fetch a product from the shelf once it has landed");
        Assert.Equal(product, fetched!.GetComponent<Stackable>()!.ID);
    }
}
