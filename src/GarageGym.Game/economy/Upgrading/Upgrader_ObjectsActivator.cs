using System.Collections;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>The looks before and after one upgrade step is bought.</summary>
/// <remarks>Scene data: <c>m_Upgrader</c> (none), beside the looks described on <see cref="ObjectsActivator"/>.</remarks>
public sealed class Upgrader_ObjectsActivator : ObjectsActivator
{
    [Serialized] private Upgrader? m_Upgrader;

    protected override bool IsPurchased => Target.m_IsUpgraded;

    protected override void AddListener(Func<IEnumerator> listener) => Target.AddCompletionListener(listener);

    protected override void RemoveListener(Func<IEnumerator> listener)
    {
        if (m_Upgrader) m_Upgrader!.RemoveCompletionListener(listener);
    }

    private Upgrader Target => m_Upgrader ?? throw new InvalidOperationException($"The objects activator on '{SceneObject.Path}' has no upgrader.");
}
