using System.Collections;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.CarShop.Parts;
using GarageGym.Game.Core.Events;
using GarageGym.Game.People.Drivers;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>
/// Drives along the bay's way in onto the lift and tells the bay the car is ready (a car with a
/// driver leaves those two steps to them); from then on the car's broken parts pulse so the
/// player sees what has to be carried to the trash.
/// </summary>
/// <remarks>
/// Scene data: <c>m_RepairStation</c> (none: the car's reserved bay), <c>m_OnReadyToRepairNextState</c>,
/// <c>m_BrokenBlinkColor</c> (a warning orange) and <c>m_BrokenBlinkPeriod</c> (0.8 s) of the pulse.
/// </remarks>
public class RepairableCarState_DriveToRepairStation : RepairableCarState
{
    private const float PathStopDistance = 1f;
    private const float LastStopDistance = 0.05f;
    private const float StandStillDistance = 0.2f;

    [Serialized] internal RepairingStationManager? m_RepairStation;
    [Serialized] internal RepairableCarState? m_OnReadyToRepairNextState;
    [Serialized] internal Rgba m_BrokenBlinkColor = new(1f, 0.45f, 0.1f);
    [Serialized] internal float m_BrokenBlinkPeriod = 0.8f;

    public override IEnumerator OnUpdateRoutine()
    {
        var repairable = m_RepairableCar?.Repairable;
        var station = m_RepairStation ?? repairable?.RepairingStation;
        if (station is null || repairable is null || m_CarMover is not { } mover)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        yield return CarPath.Drive(mover, station.CarEnterPathPoints, PathStopDistance, LastStopDistance);

        SharedEvents.IsSomeoneComing = false;
        yield return Wait.Seconds(1f);

        mover.SetDestination(m_RepairableCar!.Transform, StandStillDistance, false);
        if (m_RepairableCar.CarData?.CarDriver is { } driver)
        {
            // A driver puts the car on the lift and reports it ready; the car only waits for that.
            var ready = false;
            void OnReady(Repairable _) => ready = true;
            repairable.ReadyToRepairEvent += OnReady;
            driver.OnCarParked();
            try
            {
                yield return Wait.Until(() => ready);
            }
            finally
            {
                repairable.ReadyToRepairEvent -= OnReady;
            }
        }
        else
        {
            station.RepairingStationPathAnimator?.MoveToReparingStation(m_RepairableCar.SceneObject);
            station.OnRepairableEnter(repairable);
            yield return Wait.Seconds(0.5f);
            repairable.OnReadyToRepair();
        }
        BlinkBrokenParts(repairable);
        ChangeState(m_OnReadyToRepairNextState);
    }

    /// <summary>
    /// Puts a car that has not started yet straight on its bay's lift, as it stands once the drive-in
    /// is over: in the bay, its driver out and waiting, the bay told it is ready; it then starts in
    /// the state that follows the drive-in. False (and nothing done) without a bay or a next state.
    /// </summary>
    public bool ArriveParked()
    {
        CallInit();
        var car = m_RepairableCar;
        var repairable = car?.Repairable;
        var station = m_RepairStation ?? repairable?.RepairingStation;
        if (car is null || repairable is null || station is null || m_CarStateMachine is null || m_OnReadyToRepairNextState is null) return false;

        station.RepairingStationPathAnimator?.MoveToReparingStation(car.SceneObject);
        station.OnRepairableEnter(repairable);
        car.CarData?.CarDriver?.GetComponent<AgentState_DriveToRepairStation>()?.ArriveParked(station);
        m_CarStateMachine.SetInitialState(m_OnReadyToRepairNextState);
        repairable.OnReadyToRepair();
        BlinkBrokenParts(repairable);
        return true;
    }

    private void BlinkBrokenParts(Repairable repairable)
    {
        if (repairable.CarServicesManager is not { } services) return;
        foreach (var service in services.GetAllServices())
            foreach (var item in service.BrokenItems)
                if (!item.IsDestroyed) (item.GetComponent<BrokenPartBlink>() ?? item.AddComponent<BrokenPartBlink>()).Begin(m_BrokenBlinkColor, m_BrokenBlinkPeriod);
    }
}
