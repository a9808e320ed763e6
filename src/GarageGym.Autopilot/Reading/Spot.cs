using System.Numerics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reading;

/// <summary>
/// A place to stand: the floor area of a trigger volume. Standing is the action in this game, so
/// every goal ends on one of these.
/// </summary>
public readonly record struct Spot(Vector3 Point, Vector2 Min, Vector2 Max)
{
    /// <summary>How far inside the edge counts as standing in it: the body must be well in, not brushing the rim.</summary>
    public const float Margin = 0.3f;

    /// <summary>The first trigger volume of <paramref name="o"/>, or of its nearest ancestor that has one.</summary>
    public static Spot? Of(SceneObject? o)
    {
        for (var at = o; at is not null; at = at.Transform.Parent?.SceneObject)
            // Walked in place: a drop's spot is looked up every frame of a delivery.
            foreach (var c in at.Components)
                if (c is Collider { isTrigger: true, IsActiveAndEnabled: true } trigger) return FromBounds(trigger.Bounds);
        return null;
    }

    public static Spot FromBounds(Aabb b) =>
        new(new Vector3(b.Center.X, 0f, b.Center.Z), new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z));

    /// <summary>Whether <paramref name="p"/> stands inside, at least <see cref="Margin"/> from every edge (or at the middle of a small spot).</summary>
    public bool Holds(Vector3 p)
    {
        var mx = MathF.Min(Margin, (Max.X - Min.X) / 2f - 0.05f);
        var mz = MathF.Min(Margin, (Max.Y - Min.Y) / 2f - 0.05f);
        return p.X >= Min.X + mx && p.X <= Max.X - mx && p.Z >= Min.Y + mz && p.Z <= Max.Y - mz;
    }

    /// <summary>Whether <paramref name="p"/> is over the area or within <paramref name="reach"/> of its edge.</summary>
    public bool Reaches(Vector3 p, float reach = 0f) =>
        p.X >= Min.X - reach && p.X <= Max.X + reach && p.Z >= Min.Y - reach && p.Z <= Max.Y + reach;

    /// <summary>Floor distance from <paramref name="p"/> to the middle.</summary>
    public float DistanceFrom(Vector3 p) => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(Point.X, Point.Z));
}
