using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Core.Utilities;
using GarageGym.Game.People.Desks;
using GarageGym.Game.People.Triggers;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Stations;

/// <summary>
/// One bay: free or reserved for a car, and, while a car stands in it, the phases of its visit:
/// cleaning (old parts out), repairing (services worked) and completed.
/// </summary>
/// <remarks>
/// Scene data: <c>m_RepairingStationsHolder</c> (the free-bays register), <c>m_RepairablePoint</c>,
/// <c>CarEnterPathPoints</c>, <c>CarExitPathPoints</c>, <c>MoneyStack</c>, <c>DriverWaitingPoint</c>,
/// <c>DriverDeliverPoint</c>, <c>RepairManPoint</c>, <c>ExitPoint</c>, <c>RepairingStationPathAnimator</c>,
/// <c>GarbageStack</c>, <c>OrdersStack</c>, <c>ServicingStack</c>, <c>OrderProviderTrigger</c>, <c>CheckinDeskHolder</c>,
/// <c>m_GasolineServiceManager</c>, <c>m_WrenchingServiceManager</c>, <c>m_StationAnimation</c> (the lift's clip player),
/// <c>m_JackUpClip</c>, <c>m_JackDownClip</c>, <c>m_WheelChangedClip</c>, <c>m_CarTransparencyEffect</c>,
/// <c>m_CarRepairedTask</c>.
/// </remarks>
public partial class RepairingStationManager : Component
{
    [Serialized] internal RepairingStationsHolder? m_RepairingStationsHolder;
    [Serialized] internal Transform? m_RepairablePoint;
    public List<Transform> CarEnterPathPoints = new();
    public List<Transform> CarExitPathPoints = new();
    public StackManager? MoneyStack;
    public Transform? DriverWaitingPoint;
    public Transform? DriverDeliverPoint;
    public Transform? RepairManPoint;
    public Transform? ExitPoint;
    public RepairingStationPathAnimator? RepairingStationPathAnimator;
    public StackManager? GarbageStack;
    public StackManager? OrdersStack;
    public ToDoServicesStack? ServicingStack;
    public AgentTrigger? OrderProviderTrigger;
    public CheckinDeskHolder? CheckinDeskHolder;
    [Serialized] internal SingleCarServiceManager_Gasoline? m_GasolineServiceManager;
    [Serialized] internal SingleCarServiceManager_Wrenching? m_WrenchingServiceManager;
    [Serialized] internal ClipPlayer? m_StationAnimation;
    [Serialized] internal AnimationClip? m_JackUpClip;
    [Serialized] internal AnimationClip? m_JackDownClip;
    [Serialized] internal AnimationClip? m_WheelChangedClip;
    [Serialized] internal CarTransparencyEffect? m_CarTransparencyEffect;
    [Serialized] internal GameTask? m_CarRepairedTask;

    private bool m_IsEmpty = true;

    public event Action<Repairable>? RepairableEnterEvent;

    public event Action<Repairable>? RepairableReadyToRepairEvent;

    public event Action<Repairable>? RepairableExitEvent;

    public event Action<Repairable>? RepairableReadyToClean;

    public event Action<RepairingStationManager>? GetEmptyEvent;

    public event Action? ReadyToRepairEvent;

    public Transform RepairablePoint => m_RepairablePoint ?? Transform;

    public RepairingStationsHolder? StationsHolder => m_RepairingStationsHolder;

    public CarTransparencyEffect? CarTransparencyEffect => m_CarTransparencyEffect;

    public bool IsReadyToClean { get; private set; }

    public bool IsReadyToRepair { get; private set; }

    public bool IsRepairingCompleted { get; private set; }

    public Repairable? CurrentRepairable { get; private set; }

    public bool IsEmpty
    {
        get => m_IsEmpty;
        set
        {
            var wasReserved = !m_IsEmpty;
            m_IsEmpty = value;
            if (wasReserved && value) GetEmptyEvent?.Invoke(this);
        }
    }

    /// <summary>Taken by the register for a car; the bay is not handed out again until it reports empty.</summary>
    internal void Reserve() => m_IsEmpty = false;

    protected override void OnEnabled()
    {
        // A reserved bay that is enabled again (its unlock replayed) stays with its car.
        if (m_IsEmpty) m_RepairingStationsHolder?.AddEmptyStation(this);
    }

    protected override void OnDisabled() => m_RepairingStationsHolder?.RemoveStation(this);

    protected override void OnDestroyed() => m_RepairingStationsHolder?.RemoveStation(this);

    public void OnRepairableEnter(Repairable repairable)
    {
        IsRepairingCompleted = false;
        CurrentRepairable = repairable;
        RepairableEnterEvent?.Invoke(repairable);
        repairable.ReadyToRepairEvent -= OnReadyToRepair;
        repairable.ReadyToRepairEvent += OnReadyToRepair;
    }

    public void OnRepairableExit(Repairable repairable)
    {
        repairable.ReadyToRepairEvent -= OnReadyToRepair;
        if (ReferenceEquals(CurrentRepairable, repairable)) CurrentRepairable = null;
        IsEmpty = true;
        RepairableExitEvent?.Invoke(repairable);
    }

    public void PlayVibrationAnimation() => m_StationAnimation.PlayAndWait(m_WheelChangedClip);

    private void OnReadyToRepair(Repairable repairable)
    {
        repairable.ReadyToRepairEvent -= OnReadyToRepair;
        RepairableReadyToRepairEvent?.Invoke(repairable);
        StartRoutine(DoOrdersOneByOne(repairable));
    }
}
