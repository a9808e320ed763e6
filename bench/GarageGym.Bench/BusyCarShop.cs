using GarageGym.Game.CarShop.Arrivals;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Bench;

/// <summary>
/// World1's car shop at full work: all four bays open, every machine running, and between frames
/// (untimed) the shelves kept stocked and the bays' garbage and money taken away, so cars keep
/// driving in and out and repair men keep walking to the shelves.
/// </summary>
public sealed class BusyCarShop
{
    public const int Bays = 4;

    private static readonly (string Shelf, string Item)[] Shelves =
    [
        ("WheelShelf", "templates/carshop/wheel"), ("DamperShelf", "templates/carshop/damper"),
        ("FuelShelf", "templates/carshop/fuel"), ("WrenchShelf", "templates/carshop/wrench"),
    ];

    private const int StockedItems = 10;

    private readonly LevelWorld m_Level;
    private readonly (StackManager Shelf, Stackable Item)[] m_Shelves;
    private readonly StackManager[] m_Cleared;

    public BusyCarShop(LevelWorld level)
    {
        m_Level = level;
        for (var i = 2; i <= Bays; i++)
        {
            level.Object($"Bays/Bay{i}Lock").SetActive(false);
            level.Object($"Bays/Bay{i}").SetActive(true);
        }
        foreach (var machine in new[] { "DamperBay/Machine", "FuelBay/Machine", "WrenchBay/Machine" }) level.Object(machine).SetActive(true);
        level.Object("CarArrivals").GetComponent<CustomerSpawnerSettingsUpdater>()!.RaiseSettingLevelTo(Bays);

        m_Shelves = Shelves.Select(s => (level.Object(s.Shelf).GetComponent<StackManager>()!, level.Content.GetTemplate(s.Item).GetComponent<Stackable>()!)).ToArray();
        m_Cleared = Enumerable.Range(1, Bays)
            .SelectMany(i => new[] { $"Bays/Bay{i}/Garbage", $"Bays/Bay{i}/Money" })
            .Select(p => level.Object(p).GetComponent<StackManager>()!).ToArray();
        Spawner = level.Object("CarArrivals").GetComponent<CustomersSpawner>()!;
    }

    public CustomersSpawner Spawner { get; }

    /// <summary>Every bay has its car.</summary>
    public bool IsFull => Spawner.SpawnedCustomers.Count >= Bays;

    /// <summary>What the player and carriers would do between two frames: stock the shelves, clear the bays.</summary>
    public void Tend()
    {
        foreach (var (shelf, item) in m_Shelves)
            while (shelf.StackedItems.Count < StockedItems)
                shelf.AddStackable(m_Level.World.Instantiate(item, shelf.Transform.Position, shelf.Transform.Rotation), true);
        foreach (var stack in m_Cleared)
            while (stack.GetLastStackable(out var taken) && taken is not null) m_Level.World.Destroy(taken.SceneObject);
    }
}
