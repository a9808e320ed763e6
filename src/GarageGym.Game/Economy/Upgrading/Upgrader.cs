using System.Collections;
using GarageGym.Game.Economy.Payments;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>
/// A pay-to-upgrade point: done once every pay point feeding it is paid. Then it announces the
/// purchase at once (<see cref="PriceCompletedEvent"/>), runs every completion listener side by
/// side, waits for the slowest and raises <see cref="CompletedEvent"/>. It stores nothing itself
/// and does nothing at creation when already paid: the components around it decide what to show.
/// </summary>
/// <remarks>
/// No scene data of its own. Pay points register themselves when they are created, so a scene (or
/// copy) must create them together with the upgrader.
/// </remarks>
public class Upgrader : ResourceDependent
{
    private bool m_UpgradeStarted;

    /// <summary>
    /// Raised once, in the same call as the last payment, before any listener routine starts. What
    /// was bought must be stored here: the listeners play for seconds, and a game closed meanwhile
    /// would otherwise keep the payment and lose the purchase.
    /// </summary>
    public event Action? PriceCompletedEvent;

    /// <summary>Raised once, after every listener routine has ended.</summary>
    public event Action? CompletedEvent;

    /// <summary>No open pay point is left.</summary>
    public bool m_IsUpgraded => IsActionCompleted;

    public override void OnValueProvided(ResourceDependent_ResourceProvider valueProvider)
    {
        if (!CloseIfCompleted(valueProvider)) return;
        // A pay point that became complete without telling (a star gate before stars are shown)
        // reports later; by then this step was bought and must not be bought again.
        if (!m_IsUpgraded || m_UpgradeStarted) return;
        m_UpgradeStarted = true;
        PriceCompletedEvent?.Invoke();
        OnUpgrade();
    }

    /// <summary>Plays the upgrade: every completion listener, then <see cref="CompletedEvent"/>.</summary>
    public virtual void OnUpgrade() => StartRoutine(UpgradeRoutine());

    private IEnumerator UpgradeRoutine()
    {
        yield return PlayListeners();
        CompletedEvent?.Invoke();
    }
}
