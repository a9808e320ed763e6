using System.Collections;

namespace GarageGym.Game.Economy.Payments;

/// <summary>
/// Something bought with resources: an unlocker or an upgrader. It completes once every provider
/// feeding it is complete, then runs every provided-listener's routine and waits for them all.
/// </summary>
public interface IResourceDependent
{
    /// <summary>Adds an open provider and listens to its payments.</summary>
    void AddResourceProvider(ResourceDependent_ResourceProvider resourceProvider);

    /// <summary>A listener returns a fresh, unstarted routine each time the dependent completes.</summary>
    void AddOnProvidedListener(Func<IEnumerator> listener);

    /// <summary>Removes the most recent registration of <paramref name="listener"/>.</summary>
    void RemoveOnProvidedListener(Func<IEnumerator> listener);
}
