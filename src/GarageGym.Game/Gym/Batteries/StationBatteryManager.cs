using System.Collections;
using System.Numerics;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Batteries;

/// <summary>
/// A treadmill's battery: a number of uses, kept in storage so a half-used battery survives a
/// restart. An empty station takes one battery item from whoever walks in carrying one.
/// Scene data: <c>m_PrefsKeyProvider</c> (none: the key of the remaining uses),
/// <c>m_BatteryIDProvider</c> (none: the kind of battery items), <c>m_ScriptableAnimationLoop</c>
/// (none: the battery's flight in), <c>m_BatteryPoint</c> (none: where it comes to rest),
/// <c>m_MaxBatteryLife</c> (0: uses of one full battery).
/// </summary>
public sealed class StationBatteryManager : Component, ITriggerable<IStackableGrabberDataHolder>
{
    [Serialized, Required] internal PrefsKeyProvider_FromIDProviders? m_PrefsKeyProvider;
    [Serialized] internal ScriptableIDProvider? m_BatteryIDProvider;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableAnimationLoop;
    [Serialized] internal Transform? m_BatteryPoint;
    [Serialized, ValueRange(0)] internal int m_MaxBatteryLife;

    /// <summary>A battery was brought in and the station is full again.</summary>
    public event Action? RechargedEvent;

    /// <summary>The remaining uses changed, for any reason.</summary>
    public event Action? BatteryChangedEvent;

    public int MaxBatteryLife => m_MaxBatteryLife;

    /// <summary>The kind of item that charges the station; null when any is refused.</summary>
    public string? BatteryID => m_BatteryIDProvider?.ID;

    /// <summary>
    /// Uses left, read from storage each time (0 for a station never charged). Never below 0: a
    /// use taken from an empty battery would otherwise leave a debt that a fresh battery could
    /// not be brought in for.
    /// </summary>
    public int RemainedBatteryLife
    {
        get => World.Prefs.GetInt(PrefsKey, 0, 0, m_MaxBatteryLife);
        set
        {
            World.Prefs.SetInt(PrefsKey, Math.Max(0, value));
            BatteryChangedEvent?.Invoke();
        }
    }

    private string PrefsKey => m_PrefsKeyProvider?.PrefsKeyWithSeparator
        ?? throw new InvalidOperationException($"The battery station on '{SceneObject.Path}' has no storage key.");

    public void OnEnterTrigger(IStackableGrabberDataHolder dataHolder)
    {
        // A charged station leaves the visitor's batteries where they are.
        if (RemainedBatteryLife > 0 || m_BatteryIDProvider is null) return;
        if (dataHolder.OnEnterStackHolder is not { } stack) return;
        if (!stack.GetStackable(m_BatteryIDProvider.ID, out var battery) || battery is null) return;

        RemainedBatteryLife = m_MaxBatteryLife;
        RechargedEvent?.Invoke();
        StartRoutine(FlyIn(battery));
    }

    public void OnExitTrigger(IStackableGrabberDataHolder dataHolder) { }

    private IEnumerator FlyIn(Stackable battery)
    {
        battery.Transform.SetParent(null, keepWorldPose: true);
        if (m_ScriptableAnimationLoop is not null)
        {
            var flight = new AnimationLoopData(battery.Transform, m_BatteryPoint ?? Transform, Vector3.Zero, Quaternion.Identity, Vector3.One);
            yield return m_ScriptableAnimationLoop.AnimationLoop(battery, flight);
        }
        if (battery != null) World.Destroy(battery.SceneObject);
    }
}
