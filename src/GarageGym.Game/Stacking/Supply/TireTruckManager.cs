using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Supply;

/// <summary>
/// A truck that drives up loaded with tires, unloads them onto the drop-off one by one, drives away
/// and comes back after a while. The very first truck waits until the player has taken every tire,
/// so a new player finds it there; that is remembered once it has happened.
/// </summary>
/// <remarks>
/// Scene data: <c>m_InputStackManager</c> (the drop-off), <c>m_TruckStackManager</c> (the load),
/// <c>m_TireTemplate</c>, <c>m_SpawnPoint</c> (none: this object), <c>m_EnterAnimationClip</c>,
/// <c>m_ExitAnimationClip</c>, <c>m_Anim</c>, <c>m_UnloadInterval</c> (0.2 s), <c>m_LoadingDuration</c>
/// (15 s away), <c>m_FirstTimeDelayPrefsKey</c> ("": no first-delivery wait).
/// </remarks>
public class TireTruckManager : Component
{
    [Serialized] internal StackManager? m_InputStackManager;
    [Serialized] internal StackManager? m_TruckStackManager;
    [Serialized, Template] internal Stackable? m_TireTemplate;
    [Serialized] internal Transform? m_SpawnPoint;
    [Serialized] internal AnimationClip? m_EnterAnimationClip;
    [Serialized] internal AnimationClip? m_ExitAnimationClip;
    [Serialized] internal ClipPlayer? m_Anim;
    [Serialized] internal float m_UnloadInterval = 0.2f;
    [Serialized] internal float m_LoadingDuration = 15f;
    [Serialized] internal string m_FirstTimeDelayPrefsKey = "";

    /// <summary>True until the first delivery has been taken in full; absent means it has not.</summary>
    public bool IsFirstDelivery =>
        m_FirstTimeDelayPrefsKey.Length > 0 && World.Prefs.GetBool(m_FirstTimeDelayPrefsKey, true);

    protected override void OnEnabled() => StartRoutine(Deliveries());

    private IEnumerator Deliveries()
    {
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            Load();
            yield return m_Anim.PlayAndWait(m_EnterAnimationClip);
            while (m_TruckStackManager is { HasAnyItem: true } truck)
            {
                if (m_InputStackManager is { HasCapacity: true } dropOff && m_TireTemplate is { } tire
                    && truck.GetStackable(tire.ID, out var item) && item is not null)
                {
                    dropOff.AddStackable(item, false);
                    yield return Wait.Seconds(m_UnloadInterval);
                }
                else yield return Wait.EndOfFrame;
            }
            if (IsFirstDelivery)
            {
                yield return Wait.Until(() => m_InputStackManager is not { HasAnyItem: true });
                World.Prefs.SetBool(m_FirstTimeDelayPrefsKey, false);
            }
            yield return m_Anim.PlayAndWait(m_ExitAnimationClip);
            yield return Wait.Seconds(m_LoadingDuration);
            yield return Wait.Seconds(0.5f);
        }
    }

    private void Load()
    {
        if (m_TruckStackManager is not { } truck || m_TireTemplate is not { } tire) return;
        var at = m_SpawnPoint ?? Transform;
        while (truck.HasCapacity) truck.AddStackable(World.Instantiate(tire, at.Position, at.Rotation), true);
    }
}
