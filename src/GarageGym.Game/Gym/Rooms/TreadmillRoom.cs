using GarageGym.Game.People.Queues;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>
/// A room's treadmill area: the treadmills, those ready to be taken now, the line of visitors
/// waiting for one and the stack their fees land on. Open while the component is enabled.
/// </summary>
/// <remarks>
/// Scene data: <c>AgentWaitingQueue</c> (required) the visitors' line; <c>MoneyStackHolder</c>
/// (required) where fees land. The treadmills are those on this object and its descendants, a
/// treadmill still behind its pay point included: it is taken once it stands in the room.
/// </remarks>
public sealed class TreadmillRoom : Component
{
    public AgentWaitingQueue? AgentWaitingQueue;
    public IRef<IStackHolder> MoneyStackHolder;

    private readonly List<TreadmillPlace> m_TreadmillPlaces = new();
    private readonly List<TreadmillPlace> m_ReadyTreadmillPlaces = new();

    public bool IsEnable { get; private set; }

    public IReadOnlyList<TreadmillPlace> TreadmillPlaces => m_TreadmillPlaces;

    public bool HasReadyTreadmill => m_ReadyTreadmillPlaces.Count > 0;

    protected override void OnCreated()
    {
        m_TreadmillPlaces.AddRange(GetComponentsInChildren<TreadmillPlace>(includeInactive: true));
        foreach (var place in m_TreadmillPlaces)
        {
            place.ReservedEvent += OnTreadmillPlaceReserved;
            place.ReadyToReserveEvent += OnTreadmillPlaceReadyToReserve;
        }
    }

    protected override void Start()
    {
        // The battery's stored uses can be read only once the world runs, so readiness is taken here.
        foreach (var place in m_TreadmillPlaces)
            if (place.IsReadyToReserve) OnTreadmillPlaceReadyToReserve(place);
    }

    protected override void OnEnabled() => IsEnable = true;

    protected override void OnDisabled() => IsEnable = false;

    /// <summary>Takes a random ready treadmill and reserves it; false when none is ready.</summary>
    public bool GetTreadmillPlace(out TreadmillPlace? place)
    {
        place = null;
        // A treadmill in the list that lost its battery meanwhile is never handed out.
        m_ReadyTreadmillPlaces.RemoveAll(p => !p.IsReadyToReserve);
        if (m_ReadyTreadmillPlaces.Count == 0) return false;
        place = m_ReadyTreadmillPlaces[World.Random.Range(0, m_ReadyTreadmillPlaces.Count)];
        place.Reserve();
        return true;
    }

    public void ReleaseTreadmillPlace(TreadmillPlace place) => place.Release();

    private void OnTreadmillPlaceReadyToReserve(TreadmillPlace place)
    {
        if (!m_ReadyTreadmillPlaces.Contains(place)) m_ReadyTreadmillPlaces.Add(place);
    }

    private void OnTreadmillPlaceReserved(TreadmillPlace place) => m_ReadyTreadmillPlaces.Remove(place);
}
