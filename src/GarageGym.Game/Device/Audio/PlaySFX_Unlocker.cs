using System.Collections;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// Plays its sound once, when its unlocker unlocks in this session: whether it hears of it from
/// the unlock itself or by being shown by it. An unlocker already open at load, a later enable or
/// a replayed show plays nothing.
/// </summary>
/// <remarks>Scene data: <c>m_Unlocker</c> (required), <c>m_AudioEvent</c> (required), <c>m_UnlockerSFXState</c> (OnEnableWhileUnlocking).</remarks>
public sealed class PlaySFX_Unlocker : Component
{
    [Serialized, Required] internal Unlocker? m_Unlocker;
    [Serialized, Required] internal HyperAudioEvent? m_AudioEvent;
    [Serialized] internal UnlockerSFXState m_UnlockerSFXState = UnlockerSFXState.OnEnableWhileUnlocking;

    public bool unlockedBefore;

    private bool m_Played;

    // Decided once the scene has started: the unlocker's pay points register as they are created,
    // and until then an unlocker with none reads as unlocked.
    protected override void Start()
    {
        unlockedBefore = m_Unlocker is null || m_Unlocker.IsUnlocked;
        if (unlockedBefore) return;
        var unlocker = m_Unlocker!;
        Listen(() => unlocker.AddCompletionListener(OnUnlocked), () => unlocker.RemoveCompletionListener(OnUnlocked));
    }

    protected override void OnEnabled()
    {
        if (IsStarted && m_UnlockerSFXState == UnlockerSFXState.OnEnableWhileUnlocking && m_Unlocker is { IsUnlocked: true }) PlayOnce();
    }

    private IEnumerator OnUnlocked()
    {
        PlayOnce();
        yield break;
    }

    private void PlayOnce()
    {
        if (unlockedBefore || m_Played) return;
        m_Played = true;
        m_AudioEvent?.PlayClip();
    }
}
