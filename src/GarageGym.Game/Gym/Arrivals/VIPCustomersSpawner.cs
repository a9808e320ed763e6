using System.Collections;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Arrivals;

/// <summary>
/// Sends one VIP at a time: the next comes an interval after the previous one's exercises are
/// over, or after it went home without them. A VIP goes to any open room; while no room is open it
/// waits for one.
/// </summary>
/// <remarks>
/// Scene data: <c>m_SpawnInterval</c> (30..60 s); <c>m_GymVIPCustomersTemplatesHolder</c> (required);
/// <c>m_CheckinDesk</c> (none); <c>m_SpawnPoint</c> (none: this object); <c>m_ExitPoint</c> (required);
/// <c>m_GymRoomsHolder</c> (required).
/// </remarks>
public sealed class VIPCustomersSpawner : Component, IContentValidation
{
    [Serialized] internal MinMaxFloat m_SpawnInterval = new() { minValue = 30f, maxValue = 60f };
    [Serialized] internal GymCustomersTemplatesHolder? m_GymVIPCustomersTemplatesHolder;
    [Serialized] internal CheckinDesk? m_CheckinDesk;
    [Serialized] internal Transform? m_SpawnPoint;
    [Serialized] internal Transform? m_ExitPoint;
    [Serialized] internal GymRoomsHolder? m_GymRoomsHolder;

    private bool m_IsVIPActive;

    public bool IsVIPActive => m_IsVIPActive;

    public GymCustomer? CurrentVIP { get; private set; }

    protected override void Start() => StartRoutine(Spawning());

    private IEnumerator Spawning()
    {
        while (true)
        {
            yield return Wait.Until(() => !m_IsVIPActive);
            yield return Wait.Seconds(m_SpawnInterval.Random(World.Random));
            // Picking a room from an empty register has no answer: wait until a room is open.
            if (m_GymRoomsHolder is not null) yield return Wait.Until(() => m_GymRoomsHolder.HasActiveStation);
            if (CreateOneCustomer() is not { } vip) continue;
            m_IsVIPActive = true;
            CurrentVIP = vip;
            // Its turn ends with its exercises, or when it goes home without them (it gave up).
            void OnDone(GymCustomer c)
            {
                c.ExercizingCompletedEvent -= OnDone;
                c.LeavingTheGymEvent -= OnDone;
                m_IsVIPActive = false;
            }
            vip.ExercizingCompletedEvent += OnDone;
            vip.LeavingTheGymEvent += OnDone;
        }
    }

    public GymCustomer? CreateOneCustomer()
    {
        if (m_GymVIPCustomersTemplatesHolder is null || m_GymRoomsHolder?.GetRandomStation(World) is not { } room) return null;
        var at = m_SpawnPoint ?? Transform;
        var vip = m_GymVIPCustomersTemplatesHolder.CreateRandomCustomer(World, at.Position, at.Rotation);
        vip.SetGymActionsVIP(room);
        vip.SetCheckinDesk(m_CheckinDesk);
        vip.SetExitPoint(m_ExitPoint);
        return vip;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_GymVIPCustomersTemplatesHolder is null) yield return (nameof(m_GymVIPCustomersTemplatesHolder), "the kind of VIP to send in is required");
        if (m_GymRoomsHolder is null) yield return (nameof(m_GymRoomsHolder), "the rooms register a VIP picks a room from is required");
        if (m_ExitPoint is null) yield return (nameof(m_ExitPoint), "the point VIPs leave by is required");
    }
}
