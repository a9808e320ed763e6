using System.Collections;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>
/// One room of the gym. It is taken by one regular visitor at a time: reserved at check-in and
/// released when the visitor's exercises are over. Released, its places get dirty, and it is free
/// again once they are all clean or its furnishing is replaced. What the room offers (stacks, enter
/// point, exercises) comes from its current furnishing, so a better one can be swapped in.
/// </summary>
/// <remarks>
/// Scene data: <c>m_GymRoomsHolder</c> (required) the gym's register; <c>m_CurrentRoomSkin</c>
/// (required) the first furnishing; <c>TreadmillRoom</c> (none) the room's treadmills.
/// Only a reserved room can be released: a release of a room nobody reserved (a VIP's) or of one
/// already released does nothing, so a room is never free twice over. A VIP shares a room without
/// reserving it, but is counted as its guest from its walk in until it has paid there, so a new
/// furnishing waits for it as for the visitor who reserved the room. A room being refitted
/// (<see cref="BeginRefit"/>) is handed to nobody until the refit ends. A new furnishing takes over
/// what lies on the old one's money, garbage and order stacks, so no bill is lost with it.
/// </remarks>
public sealed class GymRoom : Component, IContentValidation
{
    [Serialized] internal GymRoomsHolder? m_GymRoomsHolder;
    [Serialized] internal GymRoom_Skin? m_CurrentRoomSkin;
    public TreadmillRoom? TreadmillRoom;

    private GymRoom_Skin? m_SubscribedSkin;

    public event Action<GymRoom>? ReservedEvent;

    public event Action<GymRoom>? ReleasedEvent;

    public event Action<GymRoom>? GetEmptyEvent;

    public event Action<GymRoom>? RoomEnterEvent;

    public event Action<GymRoom>? RoomLeavedEvent;

    public GymRoomsHolder? RoomsHolder => m_GymRoomsHolder;

    public GymRoom_Skin? CurrentRoomSkin => m_CurrentRoomSkin;

    public bool IsReserved { get; private set; }

    /// <summary>VIPs walking in, exercising or paying here; they hold no reservation.</summary>
    public int GuestCount { get; private set; }

    /// <summary>Someone uses the room now: the visitor who reserved it or a VIP guest. A new furnishing waits for neither.</summary>
    public bool IsInUse => IsReserved || GuestCount > 0;

    /// <summary>A new furnishing is on its way in: nobody is given the room meanwhile.</summary>
    public bool IsRefitting { get; private set; }

    public StackManager? OrdersStack => m_CurrentRoomSkin?.OrdersStack;

    public StackManager? GarbagesStack => m_CurrentRoomSkin?.GarbagesStack;

    public StackManager? MoneyStack => m_CurrentRoomSkin?.MoneyStack;

    public Transform? CustomerEnterPoint => m_CurrentRoomSkin?.CustomerEnterPoint;

    public Transform? GarbageSpawnPoint => m_CurrentRoomSkin?.GarbageSpawnPoint;

    public IReadOnlyList<GymAction> AllGymActions => m_CurrentRoomSkin?.AllGymActions ?? [];

    public bool IsDirty => m_CurrentRoomSkin?.IsDirty ?? false;

    public bool IsClean => !IsDirty;

    protected override void OnCreated()
    {
        m_GymRoomsHolder?.Bind(World);
        OnRoomSkinUpdated(null, m_CurrentRoomSkin);
    }

    protected override void OnEnabled()
    {
        if (m_GymRoomsHolder is null) return;
        m_GymRoomsHolder.Bind(World);
        // A room opened while a visitor still holds it (closed and reopened) waits for its release.
        if (!IsReserved && IsClean && !IsRefitting) m_GymRoomsHolder.AddEmptyStation(this);
        m_GymRoomsHolder.AddActiveStation(this);
    }

    protected override void OnDisabled()
    {
        m_GymRoomsHolder?.RemoveStation(this);
        m_GymRoomsHolder?.RemoveActiveStation(this);
    }

    protected override void OnDestroyed() => OnDisabled();

    public void OnStationReserved()
    {
        IsReserved = true;
        if (m_CurrentRoomSkin is not null) m_CurrentRoomSkin.RaiseReserved();
        ReservedEvent?.Invoke(this);
    }

    /// <summary>The visitor's exercises are over: the places get dirty; a room without dirt is free at once.</summary>
    public void OnStationReleased()
    {
        if (!IsReserved) return;
        IsReserved = false;
        if (m_CurrentRoomSkin is not null) m_CurrentRoomSkin.RaiseReleased();
        ReleasedEvent?.Invoke(this);
        if (IsClean && !IsRefitting) GetEmptyEvent?.Invoke(this);
    }

    public void AddGuest() => GuestCount++;

    public void RemoveGuest()
    {
        if (GuestCount > 0) GuestCount--;
    }

    public void OnRoomEnter() => RoomEnterEvent?.Invoke(this);

    public void OnRoomLeaved() => RoomLeavedEvent?.Invoke(this);

    /// <summary>Takes the room out of the free list until <see cref="EndRefit"/>; a visitor or guest in it stays until done.</summary>
    public void BeginRefit()
    {
        if (IsRefitting) return;
        IsRefitting = true;
        m_GymRoomsHolder?.Withhold(this);
    }

    public void EndRefit()
    {
        if (!IsRefitting) return;
        IsRefitting = false;
        if (!IsReserved && IsClean && IsActiveAndEnabled)
        {
            m_GymRoomsHolder?.AddEmptyStation(this);
            // A room refitted while dirty comes free here, not at a cleaning: whoever waits for it to
            // come free (its cleaners, still sent to the old furnishing's places) must hear it.
            GetEmptyEvent?.Invoke(this);
        }
    }

    /// <summary>Swaps the furnishing at once (first set-up by an upgrade).</summary>
    public void SetRoomSkin(GymRoom_Skin newSkin)
    {
        var old = m_CurrentRoomSkin;
        if (ReferenceEquals(old, newSkin)) return;
        if (old is not null) old.MoveStacksTo(newSkin);
        old?.OnSkinDead();
        newSkin.OnSkinActivated();
        OnRoomSkinUpdated(old, newSkin);
    }

    /// <summary>Swaps the furnishing through the skins' own transitions.</summary>
    public IEnumerator UpdateRoomSkinLoop(GymRoom_Skin newSkin)
    {
        var old = m_CurrentRoomSkin;
        if (ReferenceEquals(old, newSkin)) yield break;
        if (old is not null)
        {
            old.MoveStacksTo(newSkin);
            yield return old.OnSkinDyingLoop();
        }
        yield return newSkin.OnSkinActivatingLoop();
        OnRoomSkinUpdated(old, newSkin);
    }

    private void OnRoomSkinUpdated(GymRoom_Skin? oldSkin, GymRoom_Skin? newSkin)
    {
        if (m_SubscribedSkin is not null) m_SubscribedSkin.GetCleanedEvent -= OnCleaned;
        m_SubscribedSkin = newSkin;
        if (newSkin is not null) newSkin.GetCleanedEvent += OnCleaned;
        m_CurrentRoomSkin = newSkin;
        // The dirt leaves with the old furnishing; a room still held by its visitor comes back at the release.
        if (oldSkin is not null && oldSkin.IsDirty && !IsReserved && !IsRefitting) GetEmptyEvent?.Invoke(this);
    }

    private void OnCleaned(GymRoom_Skin skin)
    {
        if (!IsReserved && !IsRefitting) GetEmptyEvent?.Invoke(this);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_GymRoomsHolder is null) yield return (nameof(m_GymRoomsHolder), "a room needs the gym's rooms register");
        if (m_CurrentRoomSkin is null) yield return (nameof(m_CurrentRoomSkin), "a room needs its first furnishing");
    }
}
