/*
 * Finds the first entry point of a ray into a sphere, capsule or box, with the outward surface
 * normal there. Cast picks the solver by shape kind; the capsule solver reuses the sphere solver
 * for its ends and adds a cylinder test between them. Nothing is stored between calls. Distances
 * are in units of the direction's length, so the sphere formula, which has no division, needs it
 * to be unit. The distance and normal mean something only when the result is true.
 */
using System.Numerics;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// Where a ray first meets a shape's surface. A ray that starts inside a shape does not hit it,
/// so a ground probe that starts in the character's own volume sees only what lies beyond.
/// </summary>
internal static class ShapeRaycast
{
    /// <param name="direction">Unit length.</param>
    public static bool Cast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.P0, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            _ => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
        };

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, direction);
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry point. From 5 away, aimed at the centre of a radius 1
        // sphere: b = -5, c = 24, disc = 1, so t = 4.
        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(0f, t);
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    private static bool Capsule(in ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        var r = s.Radius;
        // This must precede the cap tests: an origin inside the cylinder but outside both end
        // spheres would otherwise hit a cap from within.
        if (Vector3.DistanceSquared(origin, ClosestPoints.OnSegment(origin, s.P0, s.P1)) <= r * r) return false;

        var found = false;
        if (Sphere(s.P0, r, origin, direction, maxDistance, out var t0, out var n0)) { distance = t0; normal = n0; found = true; }
        if (Sphere(s.P1, r, origin, direction, maxDistance, out var t1, out var n1) && t1 < distance) { distance = t1; normal = n1; found = true; }

        var axis = s.P1 - s.P0;
        var len = axis.Length();
        if (len < 1e-6f) return found;
        axis /= len;
        // The side of the capsule: the cylinder around the core, between the two end caps.
        var m = origin - s.P0;
        // Removing the part along the axis reduces the side to a 2D circle test. dPerp is no
        // longer unit length, hence the division by a below.
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var a = dPerp.LengthSquared();
        // A ray parallel to the axis can enter only through a cap.
        if (a < 1e-12f) return found;
        var b = Vector3.Dot(mPerp, dPerp);
        var c = mPerp.LengthSquared() - r * r;
        var disc = b * b - a * c;
        if (disc < 0f) return found;
        var t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > maxDistance || t >= distance) return found;
        // The cylinder is unbounded, so a hit counts only where it projects onto the core segment.
        var along = Vector3.Dot(m + direction * t, axis);
        if (along < 0f || along > len) return found;
        distance = t;
        normal = Vector3.Normalize(mPerp + dPerp * t);
        return true;
    }

    /// <summary>
    /// Intersects the ray with the three pairs of faces in box space; it is inside the box between
    /// the latest enter and the earliest exit.
    /// </summary>
    private static bool Box(in ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = s.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, s.AxisX), Vector3.Dot(direction, s.AxisY), Vector3.Dot(direction, s.AxisZ));
        var h = s.HalfExtents;
        var enter = float.MinValue;
        var exit = float.MaxValue;
        var enterAxis = -1;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                // A ray parallel to these faces never crosses them, so it must already lie between
                // them.
                if (o[i] < -h[i] || o[i] > h[i]) return false;
                continue;
            }
            var ta = (-h[i] - o[i]) / d[i];
            var tb = (h[i] - o[i]) / d[i];
            if (ta > tb) (ta, tb) = (tb, ta);
            if (ta > enter) { enter = ta; enterAxis = i; }
            exit = MathF.Min(exit, tb);
            if (enter > exit) return false;
        }
        // A negative enter means the origin is inside the box or the box is behind.
        if (enterAxis < 0 || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        // The face that was entered last looks against the ray: moving along +X gives a normal of
        // -X.
        normal = s.Axis(enterAxis) * (d[enterAxis] > 0f ? -1f : 1f);
        return true;
    }
}
