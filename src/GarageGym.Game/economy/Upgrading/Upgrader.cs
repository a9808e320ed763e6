using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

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
public class Upgrader : Component, IResourceDependent, ICompletableAction
{
    private readonly List<ResourceDependent_ResourceProvider> m_ValueProviders = new();
    private readonly List<Func<IEnumerator>> UpgradeLoopsEvent = new();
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
    public bool m_IsUpgraded
    {
        get
        {
            foreach (var p in m_ValueProviders)
                if (!p.IsCompleted) return false;
            return true;
        }
    }

    public bool IsActionCompleted => m_IsUpgraded;

    /// <summary>The pay points still open.</summary>
    public IReadOnlyList<ResourceDependent_ResourceProvider> ValueProviders => m_ValueProviders;

    public void AddResourceProvider(ResourceDependent_ResourceProvider resourceProvider)
    {
        m_ValueProviders.Add(resourceProvider);
        resourceProvider.ValueProvidedEvent += OnValueProvided;
    }

    public void AddOnProvidedListener(Func<IEnumerator> listener) => UpgradeLoopsEvent.Add(listener);

    public void RemoveOnProvidedListener(Func<IEnumerator> listener)
    {
        var i = UpgradeLoopsEvent.LastIndexOf(listener);
        if (i >= 0) UpgradeLoopsEvent.RemoveAt(i);
    }

    public void AddCompletionListener(Func<IEnumerator> listener) => AddOnProvidedListener(listener);

    public void RemoveCompletionListener(Func<IEnumerator> listener) => RemoveOnProvidedListener(listener);

    public void OnValueProvided(ResourceDependent_ResourceProvider valueProvider)
    {
        if (!valueProvider.IsCompleted) return;
        m_ValueProviders.Remove(valueProvider);
        valueProvider.ValueProvidedEvent -= OnValueProvided;
        // A pay point that became complete without telling (a star gate before stars are shown)
        // reports later; by then this step was bought and must not be bought again.
        if (!m_IsUpgraded || m_UpgradeStarted) return;
        m_UpgradeStarted = true;
        PriceCompletedEvent?.Invoke();
        OnUpgrade();
    }

    /// <summary>Plays the upgrade: every completion listener, then <see cref="CompletedEvent"/>.</summary>
    public virtual void OnUpgrade() => StartRoutine(UpgradeRoutine());

    protected override void OnDestroyed()
    {
        foreach (var p in m_ValueProviders)
            if (p) p.ValueProvidedEvent -= OnValueProvided;
        m_ValueProviders.Clear();
    }

    private IEnumerator UpgradeRoutine()
    {
        var started = new List<TimedRoutine>();
        // Each listener runs to its first wait now, so one that unregisters itself there does so
        // before the next is taken.
        foreach (var listener in UpgradeLoopsEvent.ToArray())
            if (listener() is { } routine) started.Add(StartRoutine(routine));
        foreach (var routine in started)
            yield return routine;
        CompletedEvent?.Invoke();
    }
}
