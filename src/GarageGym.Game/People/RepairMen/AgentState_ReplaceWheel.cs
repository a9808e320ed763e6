/*
 * Fits wheels in two rounds: the base routine flies every new wheel it can place onto its mount,
 * then AfterFitting goes round the same list again to fasten them.
 */
using System.Collections;
using System.Numerics;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>Fits the car's new wheels: each flies onto its mount, then he bolts them on one by one.</summary>
public class AgentState_ReplaceWheel : AgentState_ReplacePartsBase<CarService_NewWheels>
{
    private const float FitDuration = 1.3f;
    private const float AfterFit = 0.1f;

    protected override int PartCount(CarService_NewWheels service) => service.BrokenWheels.Count;

    protected override void Ground(CarService_NewWheels service, int index) => service.BrokenWheels[index].MovePointsOnGround();

    protected override Transform? DeliverPoint(CarService_NewWheels service, int index) => service.BrokenWheels[index].DeliverPoint;

    protected override (Transform, Vector3, Quaternion, Vector3)? Mount(CarService_NewWheels service, int index, Stackable part)
    {
        var wheel = service.BrokenWheels[index];
        if (wheel.ReplacePoint is not { } mount) return null;
        // The new wheel sits at the mount's own origin and rotation, and takes its scale from the
        // BrokenWheels entry.
        return (mount, Vector3.Zero, Quaternion.Identity, wheel.Transform.LocalScale);
    }

    protected override IEnumerator AfterFitting(CarService_NewWheels service, AgentMover mover)
    {
        foreach (var wheel in service.BrokenWheels)
        {
            wheel.MovePointsOnGround();
            // A wheel without a repair point is left out of this round only; the others are still
            // fastened.
            if (wheel.RepairPoint is not { } point) continue;
            mover.Teleport(point);
            yield return Wait.Until(mover.ReachedToDestinationAndDir);
            // Started rather than yielded, so the wheel's move and his animation run side by side
            // while the wait below covers the same 1.3 s. With the 0.1 s pause each wheel takes
            // about 1.4 s, so four take some 5.6 s plus the waits for arrival.
            StartRoutine(wheel.MoveWheelOnPosition(FitDuration));
            m_AgentAnimator?.PlayWheelReplacingAnimation();
            yield return Wait.Seconds(FitDuration);
            m_AgentAnimator?.StopWheelReplacingAnimation();
            yield return Wait.Seconds(AfterFit);
        }
    }
}
