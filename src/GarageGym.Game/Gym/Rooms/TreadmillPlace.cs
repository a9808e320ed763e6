using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>One treadmill: reserved by a visitor who paid its fee, and ready only while its battery has uses left.</summary>
/// <remarks>Scene data: <c>TreadmillGymAction</c> (required) the run and its fee; <c>m_BatteryManager</c> (required).</remarks>
public sealed class TreadmillPlace : Component
{
    public GymAction_Treadmill? TreadmillGymAction;
    [Serialized] internal StationBatteryManager? m_BatteryManager;

    public event Action<TreadmillPlace>? ReservedEvent;

    public event Action<TreadmillPlace>? ReleasedEvent;

    public event Action<TreadmillPlace>? ReadyToReserveEvent;

    public bool IsReserved { get; private set; }

    public StationBatteryManager? BatteryManager => m_BatteryManager;

    /// <summary>Free, charged and standing in the room (a treadmill not bought yet is not there).</summary>
    public bool IsReadyToReserve =>
        !IsReserved && SceneObject.ActiveInHierarchy && m_BatteryManager is not null && m_BatteryManager.RemainedBatteryLife > 0;

    protected override void OnCreated()
    {
        if (m_BatteryManager is not { } battery) return;
        // Any change that leaves uses on a free treadmill makes it ready, not only a battery brought in.
        Listen(() => { battery.RechargedEvent += OnRecharged; battery.BatteryChangedEvent += OnRecharged; },
               () => { battery.RechargedEvent -= OnRecharged; battery.BatteryChangedEvent -= OnRecharged; });
    }

    // A treadmill just bought (or shown again) is ready at once if its battery has uses.
    protected override void OnEnabled() => OnRecharged();

    public void Reserve()
    {
        IsReserved = true;
        ReservedEvent?.Invoke(this);
    }

    /// <summary>A run is over: one use is spent. A treadmill that was not taken spends nothing.</summary>
    public void Release()
    {
        if (!IsReserved) return;
        IsReserved = false;
        if (m_BatteryManager is not null) m_BatteryManager.RemainedBatteryLife--;
        ReleasedEvent?.Invoke(this);
        if (IsReadyToReserve) ReadyToReserveEvent?.Invoke(this);
    }

    private void OnRecharged()
    {
        if (IsReadyToReserve) ReadyToReserveEvent?.Invoke(this);
    }
}
