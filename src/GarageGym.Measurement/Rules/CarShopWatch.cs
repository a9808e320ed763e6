using GarageGym.Game.CarShop.Arrivals;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Scene;

namespace GarageGym.Measurement.Rules;

/// <summary>
/// Holds the car shop to its rules every frame, only reading: no more customers than the cap, no
/// bay reserved without a car, every car that leaves has paid its bill in full, and, once asked
/// with <see cref="HoldCashToBills"/>, no cash but the cars' bills and a known tip. It follows
/// the cars from their arrival rather than searching the scene each frame, and finds the level's
/// car spawner by itself (a second after each scene load), so it can be put in a world before the
/// level opens. <see cref="CheckCoversScene"/> confirms now and then that no car or bay escaped it.
/// </summary>
public sealed class CarShopWatch : IWorldSystem
{
    private const double SpawnerLookInterval = 1.0;

    private readonly GameWorld m_World;
    private readonly List<CarVisit> m_Visits = new();
    private readonly List<(RepairableCar Car, RepairableCarState_DriveOutOfRepairStation? Paying)> m_Live = new();
    private List<RepairingStationManager> m_Stations = new();
    private CustomersSpawner? m_Spawner;
    private double m_NextSpawnerLook = double.NegativeInfinity;
    private int m_BillsOfGoneCars;
    private bool m_HoldsCash;
    private int m_Tip;
    private int m_LastCash;

    public CarShopWatch(GameWorld world) => m_World = world;

    /// <summary>The watch of <paramref name="world"/>, made and put in on first use.</summary>
    public static CarShopWatch Of(GameWorld world) => world.System<CarShopWatch>();

    public FaultLog Faults { get; } = new();

    /// <summary>Every car sent in while watched: what its services cost and, once done, the bills it had paid.</summary>
    public IReadOnlyList<CarVisit> Visits => m_Visits;

    public int BillsPaid { get; private set; }

    /// <summary>Cash risen since <see cref="HoldCashToBills"/>; falls (purchases) are not subtracted.</summary>
    public int CashGained { get; private set; }

    /// <summary>The cap on customers present, once the spawner is found.</summary>
    public int? MaxCustomers => m_Spawner?.m_CustomerSpawnerSettings?.MaxCustomersCount;

    /// <summary>From now on, cash may rise only by the bills cars pay and a one-time <paramref name="tip"/>: for a run in which nothing else earns.</summary>
    public void HoldCashToBills(int tip)
    {
        m_HoldsCash = true;
        m_Tip = tip;
        m_LastCash = Cash.Value;
        CashGained = 0;
    }

    /// <summary>Notes a fault when a car or an active bay in the scene is not one the watch follows.</summary>
    public void CheckCoversScene()
    {
        foreach (var car in m_World.FindAll<RepairableCar>())
            if (!m_Live.Exists(l => l.Car == car)) Faults.Add($"{car.SceneObject.Path} is a car the watch does not follow");
        foreach (var station in m_World.FindAll<RepairingStationManager>())
            if (!m_Stations.Contains(station)) Faults.Add($"{station.SceneObject.Path} is a bay the watch does not follow");
    }

    void IWorldSystem.AfterUpdate()
    {
        if (m_Spawner is null && !FindSpawner()) return;
        var customers = 0;
        var billsOfLiveCars = 0;
        for (var i = m_Live.Count - 1; i >= 0; i--)
        {
            var (car, paying) = m_Live[i];
            var paid = paying?.PaidBills ?? 0;
            if (car.IsDestroyed)
            {
                m_BillsOfGoneCars += paid;
                m_Live.RemoveAt(i);
                continue;
            }
            billsOfLiveCars += paid;
            // A car that has paid is on its way out and no longer counts as a customer.
            if (car.CarData?.CarParts is not { IsCarRepaired: true }) customers++;
        }
        BillsPaid = m_BillsOfGoneCars + billsOfLiveCars;
        if (m_HoldsCash) CheckCash();

        var cap = MaxCustomers ?? 1;
        if (customers > cap || m_Spawner!.SpawnedCustomers.Count > cap)
            Faults.Add($"{Math.Max(customers, m_Spawner!.SpawnedCustomers.Count)} customers present over the cap of {cap} at {m_World.Clock.Time:F0} s");
        foreach (var station in m_Stations)
        {
            if (station.IsEmpty || station.IsDestroyed || !station.SceneObject.ActiveInHierarchy) continue;
            var held = false;
            foreach (var (car, _) in m_Live)
                if (!car.IsDestroyed && car.Repairable?.RepairingStation == station) held = true;
            if (!held) Faults.Add($"{station.SceneObject.Path} is reserved without a car at {m_World.Clock.Time:F0} s");
        }
    }

    void IWorldSystem.SceneUnloading()
    {
        if (m_Spawner is not null) m_Spawner.CustomerSpawnedEvent -= OnArrived;
        m_Spawner = null;
        m_Live.Clear();
        m_Stations = new List<RepairingStationManager>();
        m_NextSpawnerLook = m_World.Clock.TimeAsDouble + SpawnerLookInterval;
    }

    private void CheckCash()
    {
        var cash = Cash.Value;
        if (cash > m_LastCash) CashGained += cash - m_LastCash;
        m_LastCash = cash;
        // Besides the cars' bills only the one-time tip may turn into cash.
        if (CashGained > BillsPaid + m_Tip) Faults.Add($"cash gained {CashGained} but cars paid only {BillsPaid} bills and the tip was {m_Tip}");
    }

    private bool FindSpawner()
    {
        if (m_World.Clock.TimeAsDouble < m_NextSpawnerLook) return false;
        m_NextSpawnerLook = m_World.Clock.TimeAsDouble + SpawnerLookInterval;
        if (m_World.FindFirst<CustomersSpawner>() is not { } spawner) return false;
        m_Spawner = spawner;
        spawner.CustomerSpawnedEvent += OnArrived;
        m_Stations = m_World.FindAll<RepairingStationManager>(includeInactive: true);
        // Cars already in when the watch came: followed from now on, not counted as arrivals.
        foreach (var car in m_World.FindAll<RepairableCar>()) m_Live.Add((car, car.GetComponent<RepairableCarState_DriveOutOfRepairStation>()));
        return true;
    }

    private void OnArrived(Repairable car)
    {
        var cost = car.CarServicesManager?.TotalCost ?? 0f;
        var visit = new CarVisit(cost);
        m_Visits.Add(visit);
        var paying = car.GetComponent<RepairableCarState_DriveOutOfRepairStation>();
        if (car.GetComponent<RepairableCar>() is { } root) m_Live.Add((root, paying));
        car.RepairingCompletedEvent += done =>
        {
            var paid = paying?.PaidBills ?? 0;
            visit.PaidWhenDone = paid;
            var bill = (int)MathF.Ceiling(cost);
            if (paid != bill) Faults.Add($"{done.SceneObject.Path} left having paid {paid} of its {bill} bills");
        };
    }
}
