/*
 * Answers, damper by damper, the questions the base class's routine asks while fitting parts: how
 * many there are, where to stand and where each new one goes.
 */
using System.Numerics;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>Fits the car's new dampers: each flies into the place of the old one.</summary>
public class AgentState_ReplaceDampers : AgentState_ReplacePartsBase<CarService_NewDampers>
{
    protected override int PartCount(CarService_NewDampers service) => service.BrokenDampers.Count;

    protected override void Ground(CarService_NewDampers service, int index) => service.BrokenDampers[index].MovePointsOnGround();

    protected override Transform? DeliverPoint(CarService_NewDampers service, int index) => service.BrokenDampers[index].DeliverPoint;

    protected override (Transform, Vector3, Quaternion, Vector3)? Mount(CarService_NewDampers service, int index, Stackable part)
    {
        var damper = service.BrokenDampers[index];
        if (damper.ReplacePoint is not { Parent: { } parent } replace) return null;
        // Takes off the turned CenterPosition so that the part's centre, not its origin, lands on
        // the replace point: with a centre of (0, 1, 0), no rotation, scale one and the point at
        // (2, 0, 0), the part goes to (2, -1, 0).
        var local = replace.LocalPosition - Vector3.Transform(part.CenterPosition, replace.LocalRotation);
        return (parent, local, replace.LocalRotation, damper.BrokenDamper?.Transform.LocalScale ?? Vector3.One);
    }
}
