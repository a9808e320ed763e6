using System.Collections;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Core.Events;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>Drives along the bay's way in onto the lift and tells the bay the car is ready.</summary>
/// <remarks>Scene data: <c>m_RepairStation</c> (none: the car's reserved bay), <c>m_OnReadyToRepairNextState</c>.</remarks>
public class RepairableCarState_DriveToRepairStation : RepairableCarState
{
    private const float PathStopDistance = 1f;
    private const float LastStopDistance = 0.05f;
    private const float StandStillDistance = 0.2f;

    [Serialized] internal RepairingStationManager? m_RepairStation;
    [Serialized] internal RepairableCarState? m_OnReadyToRepairNextState;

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
        station.RepairingStationPathAnimator?.MoveToReparingStation(m_RepairableCar.SceneObject);
        station.OnRepairableEnter(repairable);
        yield return Wait.Seconds(0.5f);

        repairable.OnReadyToRepair();
        ChangeState(m_OnReadyToRepairNextState);
    }
}
