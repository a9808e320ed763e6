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

    /// <summary>The bought thing by its place in the level: "DamperBay/Lock", "CapacityUpgrade/Step2".</summary>
    public static string LabelOf(SceneObject o) =>
        o.Transform.Parent is { } parent ? parent.SceneObject.Name + "/" + o.Name : o.Name;
}
