using System.Collections;
using GarageGym.Game.Gym.Customers;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Gym.Arrivals;

// Twin of GymCustomersSpawner_New1: this one counts the visitors present against a cap; _New1 counts none and only holds back while the desk's line is long.
/// <summary>From the start, sends visitors in within the cap; a visitor stops counting when it turns to the exit. A visitor that never got that far (removed) stops counting too.</summary>
/// <remarks>Scene data: those of <see cref="GymCustomersSpawnerBase"/>.</remarks>
public sealed class GymCustomersSpawner_New : GymCustomersSpawnerBase
{
    protected override void Start() => StartRoutine(Spawning());

    private IEnumerator Spawning()
    {
        InitSettings();
        yield return FirstDelay();
        yield return Wait.EndOfFrame;
        yield return Interval();
        while (true)
        {
            m_SpawnedCustomers.RemoveAll(static c => c.IsDestroyed);
            if (m_SpawnedCustomers.Count < MaxCustomersCount && CreateOneCustomer() is { } customer)
            {
                m_SpawnedCustomers.Add(customer);
                void OnLeaving(GymCustomer c)
                {
                    c.LeavingTheGymEvent -= OnLeaving;
                    m_SpawnedCustomers.Remove(c);
                }
                customer.LeavingTheGymEvent += OnLeaving;
                yield return Interval();
            }
            else
            {
                yield return Wait.EndOfFrame;
                yield return Interval();
            }
        }
    }
}
