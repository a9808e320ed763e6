using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>
/// Pays one bill per unit of the total cost, rounded up, onto the bay's money stack, waits for its
/// driver (when it has one) to be back in, frees the bay, drives out along the way out and is gone.
/// </summary>
/// <remarks>Scene data: <c>m_StackableMoneyTemplate</c> (the bill), <c>m_MoneyStack</c> (none: the bay's).</remarks>
public class RepairableCarState_DriveOutOfRepairStation : RepairableCarState
{
    private const float BillInterval = 0.1f;
    private const float PathStopDistance = 1f;
    private const float LastStopDistance = 0.05f;

    [Serialized, Template] internal Stackable? m_StackableMoneyTemplate;
    [Serialized] internal StackManager? m_MoneyStack;

    /// <summary>Bills this car has paid so far.</summary>
    public int PaidBills { get; private set; }

    public override IEnumerator OnUpdateRoutine()
    {
        var car = m_RepairableCar;
        var repairable = car?.Repairable;
        var station = repairable?.RepairingStation;
        var parts = car?.CarData?.CarParts;
        var total = repairable?.CarServicesManager?.TotalCost ?? 0f;
        var moneyStack = m_MoneyStack ?? station?.MoneyStack;
        var at = parts?.PaymentPoint ?? Transform;

        PaidBills = 0;
        while (PaidBills < total)
        {
            if (m_StackableMoneyTemplate is not null && moneyStack is not null)
                moneyStack.AddStackable(World.Instantiate(m_StackableMoneyTemplate, at.Position, at.Rotation), false);
            PaidBills++;
            yield return Wait.Seconds(BillInterval);
        }

        // A car with a driver leaves only with them back in their seat.
        if (car?.CarData?.CarDriver is { } driver) yield return Wait.Until(() => driver.IsDestroyed || driver.IsSeated);

        station?.RepairingStationPathAnimator?.ExitFromReparingStation(car!.SceneObject);
        if (repairable is not null)
        {
            station?.OnRepairableExit(repairable);
            repairable.OnRepairingCompleted();
        }
        if (parts is not null) parts.IsCarRepaired = true;

        if (station is not null && m_CarMover is { } mover)
            yield return CarPath.Drive(mover, station.CarExitPathPoints, PathStopDistance, LastStopDistance);
        World.Destroy(car?.SceneObject ?? SceneObject);
        yield return Wait.NextFrame;
    }
}
