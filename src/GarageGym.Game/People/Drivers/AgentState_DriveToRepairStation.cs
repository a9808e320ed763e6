using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.RepairMen;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Drivers;

/// <summary>
/// Once the car stands at the end of its bay's way in, the driver puts it on the lift, tells the
/// bay it is in, gets out, walks to the bay's waiting spot and tells the bay the car is ready.
/// </summary>
/// <remarks>Scene data: <c>m_CarDriver</c> (required), <c>m_OnReadyToRepairNextState</c>.</remarks>
public class AgentState_DriveToRepairStation : AgentState
{
    public const float OntoLiftTime = 3f;
    public const float AfterGettingOut = 0.5f;

    [Serialized] internal CarDriver? m_CarDriver;
    [Serialized] internal AgentState? m_OnReadyToRepairNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_CarDriver is not { } driver)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        yield return Wait.Until(() => driver.IsCarParked);
        var car = driver.Car;
        var repairable = driver.Repairable;
        if (car is null || repairable?.RepairingStation is not { } station)
        {
            yield return Wait.NextFrame;
            yield break;
        }

        station.RepairingStationPathAnimator?.MoveToReparingStation(car.SceneObject);
        yield return Wait.Seconds(OntoLiftTime);

        station.OnRepairableEnter(repairable);
        driver.GetOut(m_AgentMover);
        if (m_AgentMover is { } mover && station.DriverWaitingPoint is { } wait)
        {
            mover.ignoreDirection = false;
            mover.SetDestination(wait, RepairManSteps.StoppingDistance, RepairManSteps.StoppingAngle);
        }
        yield return Wait.Seconds(AfterGettingOut);

        repairable.OnReadyToRepair();
        if (m_OnReadyToRepairNextState is not null) ChangeState(m_OnReadyToRepairNextState);
    }

    /// <summary>
    /// For a car placed on the lift from the start: the driver stands out of it at the bay's waiting
    /// spot and starts in the state that follows the drive-in, as after a normal arrival.
    /// </summary>
    public void ArriveParked(RepairingStationManager station)
    {
        CallInit();
        if (m_CarDriver is not { } driver || Machine is not { } machine) return;
        driver.GetOut(m_AgentMover);
        if (station.DriverWaitingPoint is { } wait) m_AgentMover?.Teleport(wait);
        if (m_OnReadyToRepairNextState is not null) machine.SetInitialState(m_OnReadyToRepairNextState);
    }
}
