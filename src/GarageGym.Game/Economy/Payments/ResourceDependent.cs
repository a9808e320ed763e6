using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Payments;

/// <summary>
/// What every purchase keeps: the pay points still open, whose payments it is told of, and the
/// listeners whose routines it plays once bought. What being bought does is each kind's own.
/// </summary>
/// <remarks>No scene data of its own.</remarks>
public abstract class ResourceDependent : Component, IResourceDependent, ICompletableAction
{
    private readonly List<ResourceDependent_ResourceProvider> m_ValueProviders = new();
    private readonly List<Func<IEnumerator>> m_Listeners = new();

    /// <summary>No open pay point is left.</summary>
    public bool IsActionCompleted
    {
        get
        {
            foreach (var p in m_ValueProviders)
                if (!p.IsCompleted) return false;
            return true;
        }
    }

    /// <summary>The pay points still open.</summary>
    public IReadOnlyList<ResourceDependent_ResourceProvider> ValueProviders => m_ValueProviders;

    public void AddResourceProvider(ResourceDependent_ResourceProvider resourceProvider)
    {
        m_ValueProviders.Add(resourceProvider);
        resourceProvider.ValueProvidedEvent += OnValueProvided;
    }

    public void AddOnProvidedListener(Func<IEnumerator> listener) => m_Listeners.Add(listener);

    public void RemoveOnProvidedListener(Func<IEnumerator> listener)
    {
        var i = m_Listeners.LastIndexOf(listener);
        if (i >= 0) m_Listeners.RemoveAt(i);
    }

    public void AddCompletionListener(Func<IEnumerator> listener) => AddOnProvidedListener(listener);

    public void RemoveCompletionListener(Func<IEnumerator> listener) => RemoveOnProvidedListener(listener);

    /// <summary>Told of every payment to an open pay point.</summary>
    public abstract void OnValueProvided(ResourceDependent_ResourceProvider valueProvider);

    protected override void OnDestroyed()
    {
        foreach (var p in m_ValueProviders)
            if (p) p.ValueProvidedEvent -= OnValueProvided;
        m_ValueProviders.Clear();
    }

    /// <summary>
    /// Stops following <paramref name="provider"/> once it is paid in full; false (and still
    /// followed) while part of its price is left.
    /// </summary>
    protected bool CloseIfCompleted(ResourceDependent_ResourceProvider provider)
    {
        if (!provider.IsCompleted) return false;
        m_ValueProviders.Remove(provider);
        provider.ValueProvidedEvent -= OnValueProvided;
        return true;
    }

    /// <summary>Runs every listener's routine side by side and ends with the slowest.</summary>
    protected IEnumerator PlayListeners()
    {
        var started = new List<TimedRoutine>();
        // Each listener runs to its first wait now, so one that unregisters itself there does so
        // before the next is taken.
        foreach (var listener in m_Listeners.ToArray())
            if (listener() is { } routine) started.Add(StartRoutine(routine));
        foreach (var routine in started)
            yield return routine;
    }
}
