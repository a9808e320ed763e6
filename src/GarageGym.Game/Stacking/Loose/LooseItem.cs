using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Physics;

namespace GarageGym.Game.Stacking.Loose;

/// <summary>What grabbers of loose items share: finding the loose part and quieting the body once taken.</summary>
internal static class LooseItem
{
    public static FreelyStackable? On(IFreeStackableGameResourceGrabberDataHolder dataHolder) =>
        dataHolder.gameObject is { IsDestroyed: false } o ? o.GetComponent<FreelyStackable>() : null;

    /// <summary>A picked item is carried by its flight, not by physics any more.</summary>
    public static void StopBody(Stackable item)
    {
        if (item.GetComponentInChildren<RigidBody>(includeInactive: true) is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.isKinematic = true;
            body.useGravity = false;
        }
    }
}
