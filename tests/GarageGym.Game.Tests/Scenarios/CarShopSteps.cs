using GarageGym.Game.CarShop.Arrivals;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>What a player does in the car shop, as steps on the real World1.</summary>
internal static class CarShopSteps
{
    public const string FirstBay = "Bays/Bay1";

    /// <summary>
    /// A store in which one car has been repaired: a later start, where no car waits parked in the
    /// first bay and every car drives in from the road.
    /// </summary>
    public static PrefsStore StoreAfterFirstCar()
    {
        var store = PrefsStore.InMemory();
        store.SetInt("GameTask_CarRepaired", 1);
        return store;
    }

    public static RepairingStationManager Bay(this TestGame game, string bay = FirstBay) => game.Component<RepairingStationManager>(bay);

    public static CustomersSpawner Arrivals(this TestGame game) => game.Component<CustomersSpawner>("CarArrivals");

    public static StackManager Stack(this TestGame game, string path) => game.Component<StackManager>(path);

    /// <summary>Waits until a car stands lifted in the bay with its old parts out.</summary>
    public static void WaitForACarToClean(this TestGame game, string bay = FirstBay) =>
        game.RunUntil(() => game.Bay(bay).IsReadyToClean, timeout: 30, "a car is lifted in the bay and its old parts are out");

    /// <summary>Tires from the truck's drop into the wheel machine, and the wheels it makes onto the wheel shelf.</summary>
    public static void StockWheels(this TestGame game, int atLeast)
    {
        var shelf = game.Stack("WheelShelf");
        while (shelf.StackedItems.Count < atLeast)
        {
            // Standing on one bay's money mat can pick up the next bay's old parts: those go first.
            if (game.Carried.StackedItems.Count > 0)
            {
                game.WalkTo("TrashCan/DropZone");
                game.RunUntil(() => game.Carried.StackedItems.Count == 0, timeout: 10, "the hands are emptied into the trash");
            }
            var drop = game.Stack("TireSupply");
            game.RunUntil(() => drop.StackedItems.Count > 0, timeout: 40, "tires lie on the tire drop");
            game.WalkTo("TireSupply");
            game.RunUntil(() => !game.Carried.HasCapacity || drop.StackedItems.Count == 0, timeout: 10, "the player takes tires");
            var tires = game.Carried.StackedItems.Count;
            game.WalkTo("WheelMachine/InputTray");
            game.RunUntil(() => game.Carried.StackedItems.Count == 0, timeout: 10, "the tires go into the machine");
            var output = game.Stack("WheelMachine/OutputTray");
            game.RunUntil(() => output.StackedItems.Count >= tires, timeout: tires * 6 + 5, "the machine makes the wheels");
            game.WalkTo("WheelMachine/OutputTray");
            game.RunUntil(() => output.StackedItems.Count == 0 || !game.Carried.HasCapacity, timeout: 10, "the player takes the wheels");
            game.WalkTo("WheelShelf/DropZone");
            game.RunUntil(() => game.Carried.StackedItems.Count == 0, timeout: 10, "the wheels go on the shelf");
        }
    }

    /// <summary>Takes the bay's old parts to the trash can, in as many trips as the player's hands need.</summary>
    public static void ClearGarbage(this TestGame game, string bay = FirstBay)
    {
        var garbage = game.Stack(bay + "/Garbage");
        var carried = game.Carried;
        while (garbage.StackedItems.Count > 0)
        {
            game.WalkTo(bay + "/Garbage");
            game.RunUntil(() => garbage.StackedItems.Count == 0 || !carried.HasCapacity, timeout: 10, "the player picks up the old parts");
            game.WalkTo("TrashCan/DropZone");
            game.RunUntil(() => carried.StackedItems.Count == 0, timeout: 10, "the old parts go in the trash");
        }
    }

    public static void CollectMoney(this TestGame game, string bay = FirstBay)
    {
        var money = game.Stack(bay + "/Money");
        game.WalkTo(bay + "/Money");
        game.RunUntil(() => money.StackedItems.Count == 0, timeout: 10, "the player collects the bills");
    }
}
