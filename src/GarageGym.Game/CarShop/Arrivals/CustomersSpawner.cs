using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Arrivals;

/// <summary>
/// Sends cars in from the road: after a random first delay, one every so often while fewer than the
/// cap are present, a bay is free and some machine runs for a service a car could need.
/// </summary>
/// <remarks>
/// Scene data: <c>m_RepairableCarsTemplatesHolder</c>, <c>m_SpawnInterval_minValue</c> (5 s),
/// <c>m_SpawnInterval_maxValue</c> (10 s), <c>m_FirstSpawnMaxDelay</c> (2 s), <c>m_RepairingStationsHolder</c>,
/// <c>m_SpawnPoint</c> (none: this object), <c>m_CustomerSpawnerSettings</c>, <c>m_FirstCarBay</c> (none: in a
/// fresh game, before any car has been repaired, the first car already stands on this bay's lift at
/// the start, so the opening frame shows work to do rather than an empty lift).
/// </remarks>
public class CustomersSpawner : Component
{
    [Serialized] internal RepairableCarsTemplatesHolder? m_RepairableCarsTemplatesHolder;
    [Serialized] internal float m_SpawnInterval_minValue = 5f;
    [Serialized] internal float m_SpawnInterval_maxValue = 10f;
    [Serialized] internal float m_FirstSpawnMaxDelay = 2f;
    [Serialized] internal RepairingStationsHolder? m_RepairingStationsHolder;
    [Serialized] internal Transform? m_SpawnPoint;
    [Serialized] internal CustomerSpawnerSettings? m_CustomerSpawnerSettings;
    [Serialized] internal RepairingStationManager? m_FirstCarBay;

    private readonly List<Repairable> m_SpawnedCustomers = new();

    public IReadOnlyList<Repairable> SpawnedCustomers => m_SpawnedCustomers;

    /// <summary>Every car this spawner has made, for checks that count arrivals.</summary>
    public int SpawnedCount { get; private set; }

    public event Action<Repairable>? CustomerSpawnedEvent;

    protected override void Start()
    {
        m_CustomerSpawnerSettings?.OnInit(World.Prefs);
        if (m_FirstCarBay is not null && m_RepairableCarsTemplatesHolder is { } templates && !templates.AnyCarRepaired(World.Prefs))
            PlaceFirstCar(m_FirstCarBay);
        StartRoutine(Spawning());
    }

    private IEnumerator Spawning()
    {
        yield return Wait.Seconds(World.Random.Range(0f, m_FirstSpawnMaxDelay));
        yield return Wait.EndOfFrame;
        while (true)
        {
            // A car destroyed before it finished (its scene torn down) must not hold a place under the cap.
            m_SpawnedCustomers.RemoveAll(r => !r);
            if (CanSpawn() && CreateOneCustomer() is { } car)
            {
                Track(car);
                yield return Wait.Seconds(World.Random.Range(m_SpawnInterval_minValue, m_SpawnInterval_maxValue));
            }
            else yield return Wait.EndOfFrame;
        }
    }

    private bool CanSpawn() =>
        m_SpawnedCustomers.Count < (m_CustomerSpawnerSettings?.MaxCustomersCount ?? 1)
        && m_RepairingStationsHolder is { HasEmptyStation: true }
        && m_RepairableCarsTemplatesHolder is { } templates && templates.CanOfferService();

    /// <summary>Makes one car at the spawn point with a bay reserved for it; none while no service can be offered.</summary>
    public Repairable? CreateOneCustomer()
    {
        if (m_RepairableCarsTemplatesHolder is null || m_RepairingStationsHolder is not { HasEmptyStation: true } stations) return null;
        var at = m_SpawnPoint ?? Transform;
        var car = m_RepairableCarsTemplatesHolder.CreateRandomRepairableCar(World, at.Position, at.Rotation);
        if (car is null) return null;
        car.SetRepairingStation(stations.GetEmptyStation(World.Random));
        return car.Repairable;
    }

    /// <summary>The first car of a fresh game, made at the end of the bay's way in and parked on its lift.</summary>
    private void PlaceFirstCar(RepairingStationManager bay)
    {
        if (m_RepairingStationsHolder is not { } stations || !stations.Reserve(bay)) return;
        var at = bay.CarEnterPathPoints.Count > 0 ? bay.CarEnterPathPoints[^1] : bay.RepairablePoint;
        var car = m_RepairableCarsTemplatesHolder?.CreateRandomRepairableCar(World, at.Position, at.Rotation);
        car?.SetRepairingStation(bay);
        if (car?.Repairable is { } repairable && car.GetComponent<RepairableCarState_DriveToRepairStation>() is { } driveIn && driveIn.ArriveParked())
        {
            Track(repairable);
            return;
        }
        // Nothing to offer or no way to park it: the bay goes back to the arrivals as usual.
        if (car is not null) World.Destroy(car.SceneObject);
        bay.IsEmpty = true;
    }

    private void Track(Repairable car)
    {
        m_SpawnedCustomers.Add(car);
        car.RepairingCompletedEvent += OnCustomerDone;
        SpawnedCount++;
        CustomerSpawnedEvent?.Invoke(car);
    }

    private void OnCustomerDone(Repairable car)
    {
        car.RepairingCompletedEvent -= OnCustomerDone;
        m_SpawnedCustomers.Remove(car);
    }
}
