/*
 * Checks the state in which a car gets its repair bay: a car that already holds one moves on with
 * it, and a car without one waits until the register has a free bay. Bay adds bays to the shared
 * register, and Car builds a car whose machine starts in the selection state. Reaching the next
 * state is the sign that the selection is over.
 */
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.CarShop;

namespace GarageGym.Game.Tests.CarShop.Cars;

public class RepairableCarState_SelectRepairStationTests
{
    private readonly TestWorld m_World = new();
    private readonly RepairingStationsHolder m_Register = new();

    private RepairingStationManager Bay(string name) => m_World.Bay(m_Register, name);

    /// <summary>A car that starts in the station-selection state; the next state only marks that it was reached.</summary>
    private (Repairable, RepairableCarState_WaitToRepair) Car(RepairingStationManager? reserved)
    {
        // The car is built outside the world, so its states are wired and its bay is set before
        // Adopt brings it in.
        var o = GameWorld.CreateDetached("Car");
        var repairable = o.Add<Repairable>();
        var car = o.Add<RepairableCar>(c => c.Repairable = repairable);
        var mover = o.Add<CarMover>();
        var next = o.Add<RepairableCarState_WaitToRepair>();
        var select = o.Add<RepairableCarState_SelectRepairStation>(s =>
        {
            s.m_RepairingStationsHolder = m_Register;
            s.OnRepairingStationSelectedNextState = next;
        });
        o.Add<RepairableCarStateMachine>(m =>
        {
            m.initialState = select;
            m.CarMover = mover;
            m.RepairableCar = car;
        });
        repairable.SetRepairingStation(reserved);
        m_World.Adopt(o);
        return (repairable, next);
    }

    [Fact]
    public void A_car_that_already_holds_a_bay_keeps_it_and_reserves_no_other()
    {
        Bay("Bay1");
        Bay("Bay2");
        // The register picks with the world's random source, so either bay may be the held one;
        // the other stays free.
        var held = m_Register.GetEmptyStation(m_World.World.Random);
        var (car, next) = Car(held);

        m_World.RunUntil(() => car.GetComponent<RepairableCarStateMachine>()!.CurrentState == next, timeout: 2);

        Assert.Same(held, car.RepairingStation);
        Assert.Single(m_Register.EmptyStations);
        Assert.True(m_Register.EmptyStations[0].IsEmpty);
    }

    [Fact]
    public void A_car_without_a_bay_waits_for_one_to_be_free_and_takes_it()
    {
        var bay = Bay("Bay1");
        // Takes the only bay, so the car arrives while the register has nothing to give.
        m_Register.GetEmptyStation(m_World.World.Random);
        var (car, next) = Car(null);
        m_World.RunFor(1);
        Assert.Null(car.RepairingStation);

        // Reporting the bay empty puts it back in the register, where the waiting car can find it.
        bay.IsEmpty = true;
        m_World.RunUntil(() => car.GetComponent<RepairableCarStateMachine>()!.CurrentState == next, timeout: 2);

        Assert.Same(bay, car.RepairingStation);
        Assert.False(m_Register.HasEmptyStation);
    }
}
