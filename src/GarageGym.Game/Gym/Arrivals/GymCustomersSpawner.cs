using System.Collections;
using GarageGym.Game.Gym.Customers;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Gym.Arrivals;

/// <summary>While enabled, sends visitors in while fewer than the cap are exercising and a room is free; a visitor stops counting when its exercises are over, or when it leaves without them.</summary>
/// <remarks>Scene data: those of <see cref="GymCustomersSpawnerBase"/>.</remarks>
public sealed class GymCustomersSpawner : GymCustomersSpawnerBase
{
    protected override void OnCreated() => InitSettings();

    protected override void OnEnabled() => StartRoutine(Spawning());

    private IEnumerator Spawning()
    {
        yield return FirstDelay();
        yield return Wait.EndOfFrame;
        while (true)
        {
            if (m_SpawnedCustomers.Count < MaxCustomersCount && (m_GymRoomsHolder is null || m_GymRoomsHolder.HasEmptyStation)
                && CreateOneCustomer() is { } customer)
            {
                m_SpawnedCustomers.Add(customer);
                void OnDone(GymCustomer c)
                {
                    c.ExercizingCompletedEvent -= OnDone;
                    c.LeavingTheGymEvent -= OnDone;
                    m_SpawnedCustomers.Remove(c);
                }
                customer.ExercizingCompletedEvent += OnDone;
                customer.LeavingTheGymEvent += OnDone;
                yield return Interval();
            }
            else yield return Wait.EndOfFrame;
        }
    }
}
