/*
 * Flattens a 3D collider to its outline on the floor and answers distance and overlap questions
 * about it. Of drops the height of the shape's defining points, Hull orders them into a convex
 * outline, and the constructor stores that with a radius and a bounding box. Queries first work on
 * the bare outline and only then account for the radius, which keeps round shapes exact without
 * extra corners. Nothing changes after construction, so queries can come in any order.
 */
using System.Numerics;
using GarageGym.Runtime.Physics;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// What a solid covers on the floor plane: a convex polygon (one point for a ball, a segment for a
/// capsule, up to six corners for a turned box) swollen by a radius. Coordinates are (x, z).
/// </summary>
internal sealed class Footprint
{
    /// <summary>
    /// Counter-clockwise hull corners without a repeated closing point. The length picks the case:
    /// 1 is a point, 2 a segment, 3 or more a polygon with an interior.
    /// </summary>
    private readonly Vector2[] m_Points;
    private readonly float m_Rounding;

    private Footprint(Vector2[] points, float rounding)
    {
        m_Points = points;
        m_Rounding = rounding;
        // Starts inverted so that the first point replaces both bounds; this needs at least one
        // point, which Hull provides. A ball at (2, 3) with radius 0.5 ends with bounds (1.5, 2.5)
        // to (2.5, 3.5).
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Min = min - new Vector2(rounding);
        Max = max + new Vector2(rounding);
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public static Footprint Of(in ColliderShape shape)
    {
        // When P0 and P1 share a floor position, as in an upright capsule, Hull merges them and
        // the footprint becomes a disc.
        if (shape.Kind != ShapeKind.Box)
            return new Footprint(Hull([Flat(shape.P0), Flat(shape.P1)]), shape.Radius);
        // All eight corners are projected because a tilted box can have corners of both its top
        // and bottom on the outline.
        var corners = new Vector2[8];
        var i = 0;
        for (var sx = -1; sx <= 1; sx += 2)
        for (var sy = -1; sy <= 1; sy += 2)
        for (var sz = -1; sz <= 1; sz += 2)
            corners[i++] = Flat(shape.FromBoxLocal(shape.HalfExtents * new Vector3(sx, sy, sz)));
        return new Footprint(Hull(corners), 0f);
    }

    /// <summary>Distance from a floor point to the swollen polygon; zero inside.</summary>
    public float DistanceTo(Vector2 p) => MathF.Max(0f, PolygonDistance(p) - m_Rounding);

    /// <summary>True when any part of the footprint lies in the axis-aligned square around <paramref name="center"/>.</summary>
    public bool TouchesSquare(Vector2 center, float half)
    {
        var lo = center - new Vector2(half);
        var hi = center + new Vector2(half);
        if (BareOverlaps(lo, hi)) return true;
        // The bare outline misses the square here, so only the rounding can still reach it; an
        // exact touch counts.
        return m_Rounding > 0f && SquareDistance(lo, hi) <= m_Rounding;
    }

    /// <summary>Separating-axis test of the polygon without its rounding against the square.</summary>
    private bool BareOverlaps(Vector2 lo, Vector2 hi)
    {
        if (SeparatedOnAxis(Vector2.UnitX, lo, hi) || SeparatedOnAxis(Vector2.UnitY, lo, hi)) return false;
        // For a single point the two square axes already decide; it has no edges to test.
        if (m_Points.Length < 2) return true;
        for (var i = 0; i < m_Points.Length; i++)
        {
            var e = m_Points[(i + 1) % m_Points.Length] - m_Points[i];
            if (SeparatedOnAxis(new Vector2(-e.Y, e.X), lo, hi)) return false;
        }
        return true;
    }

    private bool SeparatedOnAxis(Vector2 axis, Vector2 lo, Vector2 hi)
    {
        // Coincident corners give an edge with no direction, which can't prove a gap.
        if (axis.LengthSquared() < 1e-12f) return false;
        ProjectPolygon(axis, out var pMin, out var pMax);
        var c = Vector2.Dot((lo + hi) * 0.5f, axis);
        // Half the square's extent along the axis. The axis needn't be unit length, since both
        // intervals scale alike: a unit square on axis (1, 1) gives 0.5 + 0.5 = 1.
        var r = (hi.X - lo.X) * 0.5f * MathF.Abs(axis.X) + (hi.Y - lo.Y) * 0.5f * MathF.Abs(axis.Y);
        return pMax < c - r || pMin > c + r;
    }

    private void ProjectPolygon(Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var p in m_Points)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    /// <summary>Distance between the bare polygon and a square that it does not overlap.</summary>
    private float SquareDistance(Vector2 lo, Vector2 hi)
    {
        // The shortest gap between two separate convex shapes has a corner of one at an end, so
        // corners are measured both ways.
        Span<Vector2> square = [lo, new(hi.X, lo.Y), hi, new(lo.X, hi.Y)];
        var best = float.MaxValue;
        foreach (var p in m_Points) best = MathF.Min(best, DistanceToBox(p, lo, hi));
        foreach (var q in square) best = MathF.Min(best, PolygonDistance(q));
        return best;
    }

    private static float DistanceToBox(Vector2 p, Vector2 lo, Vector2 hi) =>
        Vector2.Distance(p, Vector2.Clamp(p, lo, hi));

    private float PolygonDistance(Vector2 p)
    {
        var pts = m_Points;
        if (pts.Length == 1) return Vector2.Distance(p, pts[0]);
        if (pts.Length > 2 && Inside(p)) return 0f;
        var best = float.MaxValue;
        for (var i = 0; i < pts.Length; i++)
        {
            best = MathF.Min(best, SegmentDistance(p, pts[i], pts[(i + 1) % pts.Length]));
            // A segment's second edge is the first one reversed.
            if (pts.Length == 2) break;
        }
        return best;
    }

    private bool Inside(Vector2 p)
    {
        for (var i = 0; i < m_Points.Length; i++)
        {
            var a = m_Points[i];
            var b = m_Points[(i + 1) % m_Points.Length];
            // Relies on counter-clockwise order: a negative cross product puts p to the right of
            // an edge, hence outside. Points on the edge count as inside.
            if (Cross(b - a, p - a) < 0f) return false;
        }
        return true;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment. For a = (0, 0), b = (2, 0), p = (3, 1),
        // 6 / 4 becomes 1, so the distance is measured to b.
        var t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Counter-clockwise convex hull; coincident points collapse to one.</summary>
    private static Vector2[] Hull(Vector2[] points)
    {
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            // Pass 0 builds the lower chain left to right, pass 1 the upper chain back; start
            // stops the second from popping corners of the first.
            var start = hull.Count;
            foreach (var p in pass == 0 ? sorted : sorted.Reverse())
            {
                while (hull.Count >= start + 2 && Cross(hull[^1] - hull[^2], p - hull[^2]) <= 1e-9f) hull.RemoveAt(hull.Count - 1);
                if (hull.Count > start && Vector2.DistanceSquared(hull[^1], p) < 1e-12f) continue;
                hull.Add(p);
            }
            // A chain's last point begins the other chain, so it is dropped here. With one
            // distinct point both passes end empty, and the point is put back below.
            hull.RemoveAt(hull.Count - 1);
        }
        if (hull.Count == 0) hull.Add(sorted[0]);
        return hull.ToArray();
    }
}
