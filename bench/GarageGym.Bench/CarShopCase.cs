using GarageGym.Game.CarShop.Arrivals;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Bench;

/// <summary>
/// World1's car shop at full work: all four bays open, every machine running, the shelves kept
/// stocked and the bays' garbage and money taken away between frames (untimed), so that cars drive
/// in and out, are lifted and worked on, and repair men walk to the shelves while it is timed.
/// </summary>
public sealed class CarShopCase : IBenchCase
{
    private static readonly (string Shelf, string Item)[] Shelves =
    [
        ("WheelShelf", "templates/carshop/wheel"), ("DamperShelf", "templates/carshop/damper"),
        ("FuelShelf", "templates/carshop/fuel"), ("WrenchShelf", "templates/carshop/wrench"),
    ];

    private const int Bays = 4;
    private const int StockedItems = 10;

    public string Name => "carshop";

    public string Description => "World1 with four busy bays, cars on the road and repair men walking; headless world.Step(1/60)";

    public FrameStats Run(BenchOptions options)
    {
        var level = LevelWorld.Open();
        for (var i = 2; i <= Bays; i++)
        {
            level.Object($"Bays/Bay{i}Lock").SetActive(false);
            level.Object($"Bays/Bay{i}").SetActive(true);
        }
        foreach (var machine in new[] { "DamperBay/Machine", "FuelBay/Machine", "WrenchBay/Machine" }) level.Object(machine).SetActive(true);
        level.Object("CarArrivals").GetComponent<CustomerSpawnerSettingsUpdater>()!.RaiseSettingLevelTo(Bays);

        var shelves = Shelves.Select(s => (level.Object(s.Shelf).GetComponent<StackManager>()!, level.Content.GetTemplate(s.Item).GetComponent<Stackable>()!)).ToArray();
        var cleared = Enumerable.Range(1, Bays)
            .SelectMany(i => new[] { $"Bays/Bay{i}/Garbage", $"Bays/Bay{i}/Money" })
            .Select(p => level.Object(p).GetComponent<StackManager>()!).ToArray();
        var spawner = level.Object("CarArrivals").GetComponent<CustomersSpawner>()!;

        void Tend()
        {
            foreach (var (shelf, item) in shelves)
                while (shelf.StackedItems.Count < StockedItems)
                    shelf.AddStackable(level.World.Instantiate(item, shelf.Transform.Position, shelf.Transform.Rotation), true);
            foreach (var stack in cleared)
                while (stack.GetLastStackable(out var taken) && taken is not null) level.World.Destroy(taken.SceneObject);
        }

        for (var i = 0; i < options.WarmupFrames || spawner.SpawnedCustomers.Count < Bays; i++)
        {
            if (i > options.WarmupFrames + 60 * 120) throw new BenchUnavailableException("the four bays never filled with cars");
            Tend();
            level.World.Step(LevelWorld.Frame);
        }

        var servedBefore = spawner.SpawnedCount;
        var stats = new FrameStats(options.MeasuredFrames);
        stats.Measure(() => level.World.Step(LevelWorld.Frame), Tend);
        var cars = level.World.FindAll<RepairableCar>().Count;
        stats.Setup = $"{level.CountObjects()} scene objects; {cars} cars present at the end, {spawner.SpawnedCount - servedBefore} arrived while measured";
        return stats;
    }
}
