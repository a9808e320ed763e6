using GarageGym.Game.CarShop.Arrivals;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Arrivals;

/// <summary>
/// Sends regular visitors into the gym at its entrance, one every so often, within the cap of the
/// stored customer setting. The kinds differ in when they start and whom they count.
/// </summary>
/// <remarks>
/// Scene data: <c>m_GymCustomersTemplatesHolder</c> (required); <c>m_CheckinDesk</c> (required);
/// <c>m_SpawnInterval</c> (4..8 s); <c>m_FirstSpawnMaxDelay</c> (2 s); <c>m_GymRoomsHolder</c> (none);
/// <c>m_SpawnPoint</c> (none: this object); <c>m_ExitPoint</c> (required);
/// <c>m_CustomerSpawnerSettings</c> (none: a cap of 1).
/// </remarks>
public abstract class GymCustomersSpawnerBase : Component, IContentValidation
{
    [Serialized] internal GymCustomersTemplatesHolder? m_GymCustomersTemplatesHolder;
    [Serialized] internal CheckinDesk? m_CheckinDesk;
    [Serialized] internal MinMaxFloat m_SpawnInterval = new() { minValue = 4f, maxValue = 8f };
    [Serialized] internal float m_FirstSpawnMaxDelay = 2f;
    [Serialized] internal GymRoomsHolder? m_GymRoomsHolder;
    [Serialized] internal Transform? m_SpawnPoint;
    [Serialized] internal Transform? m_ExitPoint;
    [Serialized] internal CustomerSpawnerSettings? m_CustomerSpawnerSettings;

    protected readonly List<GymCustomer> m_SpawnedCustomers = new();

    public IReadOnlyList<GymCustomer> SpawnedCustomers => m_SpawnedCustomers;

    /// <summary>Every visitor this spawner sent in, as long as it is in the level.</summary>
    public int CustomersMade { get; private set; }

    protected int MaxCustomersCount => m_CustomerSpawnerSettings?.MaxCustomersCount ?? 1;

    protected void InitSettings() => m_CustomerSpawnerSettings?.OnInit(World.Prefs);

    protected WaitInstruction FirstDelay() => Wait.Seconds(World.Random.Range(0f, MathF.Max(0f, m_FirstSpawnMaxDelay)));

    protected WaitInstruction Interval() => Wait.Seconds(m_SpawnInterval.Random(World.Random));

    public GymCustomer? CreateOneCustomer()
    {
        if (m_GymCustomersTemplatesHolder is null) return null;
        var at = m_SpawnPoint ?? Transform;
        var customer = m_GymCustomersTemplatesHolder.CreateRandomCustomer(World, at.Position, at.Rotation);
        customer.SetCheckinDesk(m_CheckinDesk);
        customer.SetExitPoint(m_ExitPoint);
        CustomersMade++;
        return customer;
    }

    public virtual IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_GymCustomersTemplatesHolder is null) yield return (nameof(m_GymCustomersTemplatesHolder), "the kind of visitor to send in is required");
        if (m_CheckinDesk is null) yield return (nameof(m_CheckinDesk), "the desk visitors check in at is required");
        if (m_ExitPoint is null) yield return (nameof(m_ExitPoint), "the point visitors leave by is required");
    }
}
