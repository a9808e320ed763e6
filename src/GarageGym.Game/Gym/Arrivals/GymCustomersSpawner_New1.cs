using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Arrivals;

// Twin of GymCustomersSpawner_New: this one counts no visitors and only holds back while the desk's line is long; _New counts the visitors present against a cap.
/// <summary>Each time it is enabled, sends visitors in one interval apart, holding back while more than <c>m_MaxQueue</c> wait at the desk.</summary>
/// <remarks>Scene data: <c>m_MaxQueue</c> (5); those of <see cref="GymCustomersSpawnerBase"/>.</remarks>
public sealed class GymCustomersSpawner_New1 : GymCustomersSpawnerBase
{
    [Serialized] internal int m_MaxQueue = 5;

    protected override void OnEnabled() => StartRoutine(Spawning());

    private IEnumerator Spawning()
    {
        InitSettings();
        yield return FirstDelay();
        yield return Wait.EndOfFrame;
        yield return Interval();
        while (true)
        {
            if ((m_CheckinDesk?.AgentWaitingQueue?.WaitingCount ?? 0) > m_MaxQueue) yield return Wait.EndOfFrame;
            else CreateOneCustomer();
            yield return Interval();
        }
    }
}
