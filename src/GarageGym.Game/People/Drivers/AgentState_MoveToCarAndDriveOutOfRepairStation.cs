using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.RepairMen;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Drivers;

/// <summary>
/// The driver walks back to the car and gets in. A car that drives itself away (it pays and takes
/// the road on its own) only needs its driver seated: it leaves the bay and goes with them in it.
/// Otherwise the driver frees the bay after a while and the car is gone.
/// </summary>
/// <remarks>
/// Scene data: <c>m_CarDriver</c> (required); <c>m_DriveAwayWithCar</c> (false): true when the car's
/// own states free the bay and drive it off, which must then not be done twice.
/// </remarks>
public class AgentState_MoveToCarAndDriveOutOfRepairStation : AgentState
{
    public const float LeaveTime = 3f;

    [Serialized] internal CarDriver? m_CarDriver;
    [Serialized] internal bool m_DriveAwayWithCar;

    public override IEnumerator OnUpdateRoutine()
    {
        // Seated and riding along: nothing is left to do. The wait stays in this one pass rather
        // than ending it, so a ride of many frames does not make a new pass every frame.
        while (m_CarDriver is null || m_CarDriver.IsSeated || m_AgentMover is null) yield return Wait.NextFrame;
        var driver = m_CarDriver;
        var mover = m_AgentMover;
        var car = driver.Car;
        var repairable = driver.Repairable;
        if (driver.CarData?.CarParts?.GetOffPoint is { } door) yield return RepairManSteps.WalkTo(mover, door);

        driver.SitIn(mover);
        var station = repairable?.RepairingStation;
        if (car is not null) station?.RepairingStationPathAnimator?.ExitFromReparingStation(car.SceneObject);
        if (m_DriveAwayWithCar) yield break;

        yield return Wait.Seconds(LeaveTime);
        if (repairable is not null) station?.OnRepairableExit(repairable);
        if (car is not null) World.Destroy(car.SceneObject);
    }
}
