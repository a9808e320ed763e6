using System.Collections;
using GarageGym.Game.Economy.Skins;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>
/// One furnishing of a room: its stacks, its enter point, its places and the exercises offered at
/// them. Only the room's current furnishing is active. It is dirty while any of its places is.
/// </summary>
/// <remarks>
/// Scene data: <c>OrdersStack</c>, <c>GarbagesStack</c>, <c>MoneyStack</c> (none) the room's stacks
/// (VIPs pay onto the money stack); <c>CustomerEnterPoint</c> (none: the skin itself) where visitors
/// walk to; <c>GarbageSpawnPoint</c> (none). Places and exercises register themselves.
/// </remarks>
public class GymRoom_Skin : Component, ISkin
{
    public StackManager? OrdersStack;
    public StackManager? GarbagesStack;
    public StackManager? MoneyStack;
    [Serialized] internal Transform? m_CustomerEnterPoint;
    public Transform? GarbageSpawnPoint;

    private readonly List<GymAction> m_AllGymActions = new();
    private readonly List<GymPlace> m_AllGymPlaces = new();
    private readonly List<GymPlace> m_DirtyGymPlaces = new();

    public event Action<GymRoom_Skin>? GetCleanedEvent;

    public event Action<GymRoom_Skin>? GetDirtyEvent;

    public event Action<GymRoom_Skin>? ReservedEvent;

    public event Action<GymRoom_Skin>? ReleasedEvent;

    public Transform CustomerEnterPoint => m_CustomerEnterPoint ?? Transform;

    public IReadOnlyList<GymAction> AllGymActions => m_AllGymActions;

    public IReadOnlyList<GymPlace> AllGymPlaces => m_AllGymPlaces;

    public IReadOnlyList<GymPlace> DirtyGymPlaces => m_DirtyGymPlaces;

    public bool IsDirty => m_DirtyGymPlaces.Count > 0;

    public bool IsCleaned => !IsDirty;

    public void AddGymAction(GymAction action)
    {
        if (!m_AllGymActions.Contains(action)) m_AllGymActions.Add(action);
    }

    public void RemoveGymAction(GymAction action) => m_AllGymActions.Remove(action);

    public void AddGymPlace(GymPlace place)
    {
        if (m_AllGymPlaces.Contains(place)) return;
        m_AllGymPlaces.Add(place);
        if (place.IsCleaned) place.GetDirtyEvent += OnGymPlaceGetDirty;
        else
        {
            // A place that comes back dirty (re-enabled mid-cleaning) keeps the furnishing dirty.
            place.CleanedEvent += OnGymPlaceCleaned;
            AddDirty(place);
        }
    }

    public void RemoveGymPlace(GymPlace place)
    {
        if (!m_AllGymPlaces.Remove(place)) return;
        place.GetDirtyEvent -= OnGymPlaceGetDirty;
        place.CleanedEvent -= OnGymPlaceCleaned;
        if (m_DirtyGymPlaces.Remove(place) && !IsDirty) GetCleanedEvent?.Invoke(this);
    }

    internal void RaiseReserved() => ReservedEvent?.Invoke(this);

    internal void RaiseReleased() => ReleasedEvent?.Invoke(this);

    /// <summary>
    /// Hands what lies on this furnishing's money, garbage and order stacks to the same stacks of
    /// <paramref name="next"/>, so nothing is hidden away with this one. A stack the next one lacks keeps its items.
    /// </summary>
    public void MoveStacksTo(GymRoom_Skin next)
    {
        ArgumentNullException.ThrowIfNull(next);
        Move(MoneyStack, next.MoneyStack);
        Move(GarbagesStack, next.GarbagesStack);
        Move(OrdersStack, next.OrdersStack);
    }

    private static void Move(StackManager? from, StackManager? to)
    {
        if (from is null || to is null || ReferenceEquals(from, to)) return;
        var items = new List<Stackable>();
        foreach (var item in from.StackedItems)
            if (item) items.Add(item!);
        foreach (var item in items)
            if (from.RemoveStackable(item)) to.AddStackable(item, isImmediate: true);
    }

    public void OnSkinDead() => SceneObject.SetActive(false);

    public void OnSkinActivated() => SceneObject.SetActive(true);

    /// <summary>Room for a longer fade-out of an old furnishing; ends at once.</summary>
    public virtual IEnumerator OnSkinDyingLoop()
    {
        OnSkinDead();
        yield return Wait.Seconds(0f);
    }

    /// <summary>Room for a longer arrival of a new furnishing; ends at once.</summary>
    public virtual IEnumerator OnSkinActivatingLoop()
    {
        OnSkinActivated();
        yield return Wait.Seconds(0f);
    }

    private void OnGymPlaceGetDirty(GymPlace place)
    {
        place.GetDirtyEvent -= OnGymPlaceGetDirty;
        place.CleanedEvent += OnGymPlaceCleaned;
        AddDirty(place);
    }

    private void AddDirty(GymPlace place)
    {
        if (m_DirtyGymPlaces.Contains(place)) return;
        var wasClean = !IsDirty;
        if (wasClean) GetDirtyEvent?.Invoke(this);
        m_DirtyGymPlaces.Add(place);
    }

    private void OnGymPlaceCleaned(GymPlace place)
    {
        place.CleanedEvent -= OnGymPlaceCleaned;
        place.GetDirtyEvent += OnGymPlaceGetDirty;
        m_DirtyGymPlaces.Remove(place);
        if (!IsDirty) GetCleanedEvent?.Invoke(this);
    }
}
