using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Events;

/// <summary>
/// A shared announcement. An events manager wakes it in ascending <see cref="InitOrder"/> and
/// clears it when its scene goes away, so a run-once event can be raised once per scene.
/// Asset data: <c>InitOrder</c> (0).
/// </summary>
public abstract class GameEventBase : DataAsset
{
    public int InitOrder;

    /// <summary>Set when the event is raised; cleared by <see cref="Clear"/> and <see cref="ResetActivation"/>.</summary>
    public bool isActive { get; private set; }

    /// <summary>The event may be raised only once until it is cleared.</summary>
    protected abstract bool runOnce { get; }

    public abstract bool hasListener { get; }

    public virtual void Clear() => isActive = false;

    public virtual void OnAwake() { }

    public void ResetActivation() => isActive = false;

    /// <summary>False for a run-once event already raised; otherwise marks the event raised.</summary>
    protected bool CanRaise()
    {
        if (runOnce && isActive) return false;
        isActive = true;
        return true;
    }
}
