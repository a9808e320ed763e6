using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>
/// A volume that asks whoever enters for a data holder of kind <typeparamref name="T2"/> and hands
/// it to its owner. Only the entering object itself is asked, never its parents or children, so a
/// party decides exactly which of its objects offers what.
/// </summary>
/// <remarks>Scene data: <c>m_TriggerInterface</c> (none: the owner told about parties).</remarks>
public abstract class TriggerBase<T, T2> : Component
    where T : class, ITriggerable<T2>
    where T2 : class
{
    [Serialized, Required] protected internal IRef<T> m_TriggerInterface;

    public T? Owner => m_TriggerInterface.I;

    public virtual void OnEnter(SceneObject dataProviderObject)
    {
        if (DataHolderOn(dataProviderObject) is { } holder) m_TriggerInterface.I?.OnEnterTrigger(holder);
    }

    public virtual void OnExit(SceneObject dataProviderObject)
    {
        if (DataHolderOn(dataProviderObject) is { } holder) m_TriggerInterface.I?.OnExitTrigger(holder);
    }

    /// <summary>Points the volume at its owner in code; content sets the field directly.</summary>
    public void SetOwner(T? owner) => m_TriggerInterface = new IRef<T>(owner);

    private static T2? DataHolderOn(SceneObject? o) => o ? o!.GetComponent<T2>() : null;
}
