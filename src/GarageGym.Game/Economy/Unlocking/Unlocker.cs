using System.Collections;
using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>
/// A pay-to-unlock place in front of something not opened yet. It stores nothing itself: it is
/// unlocked when every pay point feeding it is paid, so a restarted game finds unlocked places
/// unlocked at once. On unlocking it runs every completion listener side by side, waits for the
/// slowest, and only then removes its own content.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Content</c> (none: the unlocker's own look, destroyed once unlocked).
/// Pay points register themselves when they are created, before the unlocker is first enabled,
/// so a scene (or copy) must create them together with it.
/// </remarks>
public class Unlocker : ResourceDependent
{
    [Serialized] internal SceneObject? m_Content;

    private bool m_UnlockStarted;
    private bool m_FirstEnableDone;

    /// <summary>No open pay point is left.</summary>
    public bool IsUnlocked => IsActionCompleted;

    public SceneObject? Content => m_Content;

    public override void OnValueProvided(ResourceDependent_ResourceProvider valueProvider)
    {
        if (CloseIfCompleted(valueProvider) && IsUnlocked) Unlock();
    }

    /// <summary>Plays the unlocking once; a second call while it runs or after it would replay every listener.</summary>
    public virtual void Unlock()
    {
        if (m_UnlockStarted) return;
        m_UnlockStarted = true;
        StartRoutine(UnlockRoutine());
    }

    protected override void OnEnabled()
    {
        if (m_FirstEnableDone) return;
        m_FirstEnableDone = true;
        if (m_UnlockStarted || !IsUnlocked) return;
        // Already paid in an earlier session: the unlocked look, without any animation.
        m_UnlockStarted = true;
        RemoveContent();
    }

    private IEnumerator UnlockRoutine()
    {
        yield return PlayListeners();
        RemoveContent();
    }

    // Hidden at once so not one more frame shows it, and gone at the end of the frame.
    private void RemoveContent()
    {
        if (!m_Content) return;
        m_Content!.SetActive(false);
        World.Destroy(m_Content);
    }
}
