using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// A gym visitor: who it is (body, mover, animation), where its visit goes (room, desk, exit) and
/// what it does there (its exercise, and for a VIP what it ordered). Its states run the visit.
/// </summary>
/// <remarks>
/// Scene data: <c>m_CurrentSkin</c> (none: the first body below); <c>m_AgentMover</c> (none: the
/// mover here); <c>m_Anim</c> (none: the animation parameters here or below);
/// <c>m_AnimatorEvents</c> (none: the marker receiver below); <c>m_RopeActionIDProvider</c> (none)
/// the rope exercise, which the very first visitor of an installation is given.
/// </remarks>
public sealed class GymCustomer : Component
{
    public const string FirstCustomerKey = "IsFirstCustomer";

    [Serialized] internal GymCustomerSkin? m_CurrentSkin;
    [Serialized] internal AgentMover? m_AgentMover;
    [Serialized] internal AnimatorParameters? m_Anim;
    [Serialized] internal GymCustomerAnimatorEvents? m_AnimatorEvents;
    [Serialized] internal ScriptableIDProvider? m_RopeActionIDProvider;

    private readonly List<GymAction> m_AvailableGymActions = new();

    public event Action<GymCustomer>? ExercizingCompletedEvent;

    public event Action<GymCustomer>? LeavingTheGymEvent;

    public GymRoom? GymRoom { get; private set; }

    /// <summary>True from the room's reservation at check-in until this visitor releases it.</summary>
    public bool HoldsRoomReservation { get; private set; }

    /// <summary>A VIP, which shares its room without reserving it.</summary>
    public bool IsVIP { get; private set; }

    /// <summary>True while this VIP is its room's guest: from its walk in until it has paid there.</summary>
    public bool IsRoomGuest { get; private set; }

    public CheckinDesk? CheckinDesk { get; private set; }

    public Transform? ExitPoint { get; private set; }

    public List<GymAction> GymActions { get; } = new();

    public List<SingleOrder> GymOrders { get; } = new();

    public GymCustomerSkin? Skin => m_CurrentSkin;

    public AgentMover? Mover => m_AgentMover;

    public AnimatorParameters? Anim => m_Anim;

    public GymCustomerAnimatorEvents? AnimatorEvents => m_AnimatorEvents;

    /// <summary>What this visitor is doing now, for displays and the gym's own checks.</summary>
    public string Activity { get; set; } = "arriving";

    /// <summary>Game time at which <see cref="Activity"/> last changed.</summary>
    public float ActivitySince { get; private set; }

    public bool m_IsFirstCustomer
    {
        get => !World.Prefs.HasKey(FirstCustomerKey);
        set => World.Prefs.SetInt(FirstCustomerKey, 1);
    }

    protected override void OnCreated()
    {
        m_AgentMover ??= GetComponent<AgentMover>();
        m_Anim ??= GetComponentInChildren<AnimatorParameters>(includeInactive: true) ?? GetComponentInParent<AnimatorParameters>();
        m_CurrentSkin ??= GetComponentInChildren<GymCustomerSkin>(includeInactive: true);
        m_AnimatorEvents ??= GetComponentInChildren<GymCustomerAnimatorEvents>(includeInactive: true);
        ActivitySince = World.Clock.Time;
    }

    public void SetActivity(string activity)
    {
        Activity = activity;
        ActivitySince = World.Clock.Time;
    }

    public float CalculateTotalCost()
    {
        var total = 0f;
        foreach (var action in GymActions) total += action.Cost;
        return total;
    }

    /// <summary>The room reserved for this visit; the exercise is picked from what the room offers now.</summary>
    public void SetGymRoom(GymRoom gymRoom)
    {
        GymRoom = gymRoom;
        HoldsRoomReservation = gymRoom.IsReserved;
        m_AvailableGymActions.Clear();
        GymActions.Clear();
        FillAvailable(gymRoom);
        // A room offering nothing cannot be exercised in: the visit goes on without an exercise.
        if (m_AvailableGymActions.Count == 0) return;
        var chosen = m_AvailableGymActions[World.Random.Range(0, m_AvailableGymActions.Count)];
        if (m_IsFirstCustomer)
        {
            foreach (var action in m_AvailableGymActions)
                if (m_RopeActionIDProvider is not null && ReferenceEquals(action.GymActionIDProvider, m_RopeActionIDProvider))
                {
                    chosen = action;
                    break;
                }
            m_IsFirstCustomer = true;
        }
        m_AvailableGymActions.Remove(chosen);
        GymActions.Add(chosen);
    }

    /// <summary>A VIP's room (not reserved), its exercise and the order it fetches first.</summary>
    public void SetGymActionsVIP(GymRoom gymStation)
    {
        LeaveRoomAsGuest();
        GymRoom = gymStation;
        HoldsRoomReservation = false;
        IsVIP = true;
        m_AvailableGymActions.Clear();
        GymActions.Clear();
        GymOrders.Clear();
        FillAvailable(gymStation);
        if (m_AvailableGymActions.Count == 0) return;
        var chosen = m_AvailableGymActions[World.Random.Range(0, m_AvailableGymActions.Count)];
        GymActions.Add(chosen);
        var orders = chosen.GetRequiredOrders();
        if (orders.Count > 0) GymOrders.Add(orders[0].GetClone());
    }

    /// <summary>Gives the room back once: only a visitor that reserved it can, and only once.</summary>
    public void ReleaseRoom()
    {
        if (!HoldsRoomReservation || GymRoom is null) return;
        HoldsRoomReservation = false;
        GymRoom.OnStationReleased();
    }

    /// <summary>A VIP takes its room as a guest, once, so no new furnishing swaps in while it is there.</summary>
    public void EnterRoomAsGuest()
    {
        if (IsRoomGuest || GymRoom is null) return;
        IsRoomGuest = true;
        GymRoom.AddGuest();
    }

    /// <summary>The guest is done with its room (paid, or gone); once.</summary>
    public void LeaveRoomAsGuest()
    {
        if (!IsRoomGuest) return;
        IsRoomGuest = false;
        GymRoom?.RemoveGuest();
    }

    // A VIP removed halfway through its visit never keeps a refit waiting.
    protected override void OnDestroyed() => LeaveRoomAsGuest();

    public void SetSkin(GymCustomerSkin skinTemplate)
    {
        var parent = m_CurrentSkin?.Transform.Parent ?? Transform;
        var copy = World.Instantiate(skinTemplate, parent);
        if (m_CurrentSkin is not null) World.DestroyImmediate(m_CurrentSkin.SceneObject);
        m_CurrentSkin = copy;
        m_AnimatorEvents = copy.GetComponentInChildren<GymCustomerAnimatorEvents>(includeInactive: true) ?? m_AnimatorEvents;
        foreach (var poser in GetComponentsInChildren<CharacterPoser>(includeInactive: true)) poser.Rebind(copy.SceneObject);
        foreach (var poser in GetComponentsInChildren<GymCustomerExercisePoser>(includeInactive: true)) poser.Rebind(copy.SceneObject);
    }

    public void SetCheckinDesk(CheckinDesk? desk) => CheckinDesk = desk;

    public void SetExitPoint(Transform? exitPoint) => ExitPoint = exitPoint;

    public void OnExercisingCompleted() => ExercizingCompletedEvent?.Invoke(this);

    public void OnLeavingTheGym() => LeavingTheGymEvent?.Invoke(this);

    private void FillAvailable(GymRoom room)
    {
        foreach (var action in room.AllGymActions)
            if (action.IsAvailable) m_AvailableGymActions.Add(action);
    }
}
