using System.Collections;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>The locked and unlocked looks of the things behind one unlocker.</summary>
/// <remarks>Scene data: <c>m_Unlocker</c> (none), beside the looks described on <see cref="ObjectsActivator"/>.</remarks>
public sealed class Unlocker_ObjectsActivator : ObjectsActivator
{
    [Serialized] private Unlocker? m_Unlocker;

    protected override bool IsPurchased => Target.IsUnlocked;

    protected override void AddListener(Func<IEnumerator> listener) => Target.AddCompletionListener(listener);

    protected override void RemoveListener(Func<IEnumerator> listener)
    {
        if (m_Unlocker) m_Unlocker!.RemoveCompletionListener(listener);
    }

    private Unlocker Target => m_Unlocker ?? throw new InvalidOperationException($"The objects activator on '{SceneObject.Path}' has no unlocker.");
}
