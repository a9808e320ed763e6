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
/// <c>m_SpawnPoint</c> (none: this object), <c>m_CustomerSpawnerSettings</c>.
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

    private readonly List<Repairable> m_SpawnedCustomers = new();

    public IReadOnlyList<Repairable> SpawnedCustomers => m_SpawnedCustomers;

    /// <summary>Every car this spawner has made, for checks that count arrivals.</summary>
    public int SpawnedCount { get; private set; }

    public event Action<Repairable>? CustomerSpawnedEvent;

    protected override void Start() => StartRoutine(Spawning());

    private IEnumerator Spawning()
    {
        m_CustomerSpawnerSettings?.OnInit(World.Prefs);
        yield return Wait.Seconds(World.Random.Range(0f, m_FirstSpawnMaxDelay));
        yield return Wait.EndOfFrame;
        while (true)
        {
            // A car destroyed before it finished (its scene torn down) must not hold a place under the cap.
            m_SpawnedCustomers.RemoveAll(r => !r);
            if (CanSpawn() && CreateOneCustomer() is { } car)
            {
                m_SpawnedCustomers.Add(car);
                car.RepairingCompletedEvent += OnCustomerDone;
                SpawnedCount++;
                CustomerSpawnedEvent?.Invoke(car);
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

    private void OnCustomerDone(Repairable car)
    {
        car.RepairingCompletedEvent -= OnCustomerDone;
        m_SpawnedCustomers.Remove(car);
    }
}
