using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Holders;

/// <summary>
/// A holder's "items still arriving" flag: set by every addition and cleared a fixed time after
/// the latest one. The clearing routine runs on the holder, so it ends with it.
/// </summary>
internal sealed class BusyFlag(float clearAfter)
{
    public bool IsBusy { get; private set; }

    public void Mark(Component holder)
    {
        IsBusy = true;
        if (!holder.IsActiveAndEnabled) return;
        holder.StopAllRoutines();
        holder.StartRoutine(ClearLater());
    }

    private IEnumerator ClearLater()
    {
        yield return Wait.Seconds(clearAfter);
        IsBusy = false;
    }
}
