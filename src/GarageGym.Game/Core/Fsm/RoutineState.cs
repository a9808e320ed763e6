using System.Collections;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Core.Fsm;

/// <summary>
/// A state whose work is a routine: its machine runs a fresh copy of <see cref="OnUpdateRoutine"/>
/// over and over until the state hands over. States keep their fields between visits.
/// </summary>
public abstract class RoutineState : State
{
    /// <summary>The state's work for one pass. It should wait at least once; the default waits a frame.</summary>
    public virtual IEnumerator OnUpdateRoutine()
    {
        yield return Wait.NextFrame;
    }

    // The routine is the state's work; a per-frame hook beside it would never be called.
    protected sealed override void OnUpdate() { }
}
