using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reading;

/// <summary>An open pay point: what it buys, what is left to pay, where to stand.</summary>
public sealed record PayPointView(ResourceDependent_ResourceProvider Point, PurchaseKind Kind, string Label, Spot Spot)
{
    public float Remaining => Point.RemainedAmount;

    public bool IsPaid => Point.IsDestroyed || Point.IsCompleted;

    public static PayPointView From(ResourceDependent_ResourceProvider point, Spot spot)
    {
        var dependent = point.Dependent as Component;
        var kind = dependent is Upgrader ? PurchaseKind.Upgrade : PurchaseKind.Unlock;
        return new PayPointView(point, kind, LabelOf(dependent?.SceneObject ?? point.SceneObject), spot);
    }

    /// <summary>
    /// The bought thing by its place in the level: "DamperBay/Lock", "CapacityUpgrade/Step2"; a step
    /// of a room's new look names its room too ("Room2/SkinSteps/Step1"), as every room has the same steps.
    /// </summary>
    public static string LabelOf(SceneObject o)
    {
        if (o.Transform.Parent is not { } parent) return o.Name;
        var label = parent.SceneObject.Name + "/" + o.Name;
        return parent.SceneObject.GetComponent<Game.Economy.Skins.RoomSkinUpgradersManager>() is not null && parent.Parent is { } room
            ? room.SceneObject.Name + "/" + label
            : label;
    }
}
