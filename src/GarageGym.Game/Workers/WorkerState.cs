using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Workers;

/// <summary>A step of a hired hand's work; adds the bounded wait that keeps a worker from waiting on others for ever.</summary>
public abstract class WorkerState : AgentState
{
    /// <summary>
    /// Waits at the end of each frame until <paramref name="predicate"/> holds or
    /// <paramref name="timeout"/> seconds of frames have passed. A predicate true at once ends it
    /// at once, without waiting a frame.
    /// </summary>
    public IEnumerator WaitUntil(Func<bool> predicate, float timeout)
    {
        var waited = 0f;
        while (!predicate() && waited < timeout)
        {
            yield return Wait.EndOfFrame;
            waited += World.Clock.DeltaTime;
        }
    }
}
