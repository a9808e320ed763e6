using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Runtime.Routines;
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
public class Unlocker : Component, IResourceDependent, ICompletableAction
{
    [Serialized] private SceneObject? m_Content;

    private readonly List<ResourceDependent_ResourceProvider> m_ValueProviders = new();
    private readonly List<Func<IEnumerator>> m_UnlockedEvent = new();
    private bool m_UnlockStarted;
    private bool m_FirstEnableDone;

    /// <summary>No open pay point is left.</summary>
    public bool IsUnlocked
    {
        get
        {
            foreach (var p in m_ValueProviders)
                if (!p.IsCompleted) return false;
            return true;
        }
    }

    public bool IsActionCompleted => IsUnlocked;

    /// <summary>The pay points still open.</summary>
    public IReadOnlyList<ResourceDependent_ResourceProvider> ValueProviders => m_ValueProviders;

    public SceneObject? Content => m_Content;

    public void AddResourceProvider(ResourceDependent_ResourceProvider resourceProvider)
    {
        m_ValueProviders.Add(resourceProvider);
        resourceProvider.ValueProvidedEvent += OnValueProvided;
    }

    public void AddOnProvidedListener(Func<IEnumerator> listener) => m_UnlockedEvent.Add(listener);

    public void RemoveOnProvidedListener(Func<IEnumerator> listener)
    {
        var i = m_UnlockedEvent.LastIndexOf(listener);
        if (i >= 0) m_UnlockedEvent.RemoveAt(i);
    }

    public void AddCompletionListener(Func<IEnumerator> listener) => AddOnProvidedListener(listener);

    public void RemoveCompletionListener(Func<IEnumerator> listener) => RemoveOnProvidedListener(listener);

    public void OnValueProvided(ResourceDependent_ResourceProvider valueProvider)
    {
        if (!valueProvider.IsCompleted) return;
        m_ValueProviders.Remove(valueProvider);
        valueProvider.ValueProvidedEvent -= OnValueProvided;
        if (IsUnlocked) Unlock();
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

    protected override void OnDestroyed()
    {
        foreach (var p in m_ValueProviders)
            if (p) p.ValueProvidedEvent -= OnValueProvided;
        m_ValueProviders.Clear();
    }

    private IEnumerator UnlockRoutine()
    {
        var started = new List<TimedRoutine>();
        // Each listener starts now and runs to its first wait, so one that unregisters itself
        // there does so before the next is taken.
        foreach (var listener in m_UnlockedEvent.ToArray())
            if (listener() is { } routine) started.Add(StartRoutine(routine));
        foreach (var routine in started)
            yield return routine;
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
