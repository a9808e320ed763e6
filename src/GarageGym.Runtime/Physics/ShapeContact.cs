using System.Numerics;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// How deep two shapes overlap and which way the first must move to leave the second. Rounded
/// shapes use the distance between their cores; once a core reaches into a box, or two boxes
/// meet, the separating-axis test finds the shortest way out.
/// </summary>
internal static class ShapeContact
{
    // Cores closer than this count as touching: their distance no longer gives a usable direction.
    private const float CoreTouch = 1e-5f;

    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> overlap; then moving a by
    /// <paramref name="normal"/> × <paramref name="depth"/> just separates them.
    /// </summary>
    public static bool Penetration(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b, out normal, out depth);
        if (a.Kind == ShapeKind.Box)
        {
            var hit = RoundBox(b, a, out var n, out depth);
            normal = -n;
            return hit;
        }
        if (b.Kind == ShapeKind.Box) return RoundBox(a, b, out normal, out depth);
        return RoundRound(a, b, out normal, out depth);
    }

    public static bool Overlaps(in ColliderShape a, in ColliderShape b) =>
        a.Bounds.Overlaps(b.Bounds) && Penetration(a, b, out _, out _);

    private static bool RoundRound(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        ClosestPoints.SegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var diff = ca - cb;
        var dist = diff.Length();
        depth = a.Radius + b.Radius - dist;
        if (depth <= 0f)
        {
            normal = Vector3.Zero;
            return false;
        }
        normal = dist > CoreTouch ? diff / dist : TouchingCoresNormal(a, b);
        return true;
    }

    // Crossing or coinciding cores: leave sideways to both segments, toward a's side.
    private static Vector3 TouchingCoresNormal(in ColliderShape a, in ColliderShape b)
    {
        var side = a.Center - b.Center;
        var n = Vector3.Cross(a.P1 - a.P0, b.P1 - b.P0);
        if (n.LengthSquared() > 1e-10f)
        {
            n = Vector3.Normalize(n);
            return Vector3.Dot(n, side) < 0f ? -n : n;
        }
        return side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitY;
    }

    private static bool RoundBox(in ColliderShape round, in ColliderShape box, out Vector3 normal, out float depth)
    {
        ClosestPoints.SegmentBox(round.P0, round.P1, box, out var onCore, out var onBox);
        var diff = onCore - onBox;
        var dist = diff.Length();
        if (dist > CoreTouch)
        {
            depth = round.Radius - dist;
            normal = depth > 0f ? diff / dist : Vector3.Zero;
            return depth > 0f;
        }

        var best = float.MaxValue;
        var bestNormal = Vector3.UnitY;
        var dir = round.P1 - round.P0;
        for (var i = 0; i < 3; i++) TryAxis(box.Axis(i), round, box, ref best, ref bestNormal);
        if (dir.LengthSquared() > 1e-10f)
            for (var i = 0; i < 3; i++) TryAxis(Vector3.Cross(dir, box.Axis(i)), round, box, ref best, ref bestNormal);
        depth = best + round.Radius;
        normal = bestNormal;
        return depth > 0f;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        var best = float.MaxValue;
        var bestNormal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            TryAxis(a.Axis(i), a, b, ref best, ref bestNormal);
            TryAxis(b.Axis(i), a, b, ref best, ref bestNormal);
            if (best <= 0f) break;
        }
        for (var i = 0; i < 3 && best > 0f; i++)
            for (var j = 0; j < 3; j++)
                TryAxis(Vector3.Cross(a.Axis(i), b.Axis(j)), a, b, ref best, ref bestNormal);
        depth = best;
        normal = bestNormal;
        return depth > 0f;
    }

    /// <summary>Keeps the shorter of the two ways out of <paramref name="b"/> along this axis if it beats <paramref name="best"/>; a negative way means a gap.</summary>
    private static void TryAxis(Vector3 axis, in ColliderShape a, in ColliderShape b, ref float best, ref Vector3 bestNormal)
    {
        var len2 = axis.LengthSquared();
        if (len2 < 1e-8f) return;
        axis /= MathF.Sqrt(len2);
        a.ProjectCore(axis, out var aMin, out var aMax);
        b.ProjectCore(axis, out var bMin, out var bMax);
        var up = bMax - aMin;
        var down = aMax - bMin;
        if (up <= down)
        {
            if (up < best) { best = up; bestNormal = axis; }
        }
        else if (down < best)
        {
            best = down;
            bestNormal = -axis;
        }
    }
}
