using System.Numerics;

namespace GarageGym.Runtime.Physics;

/// <summary>Closest points between the cores of shapes: points, segments and oriented boxes.</summary>
internal static class ClosestPoints
{
    private const float Tiny = 1e-12f;

    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Tiny) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments [p1, q1] and [p2, q2]; either may be a single point.</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Tiny && e < Tiny)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of a box (given as a shape) nearest to <paramref name="p"/>; p itself when inside.</summary>
    public static Vector3 OnBox(in ColliderShape box, Vector3 p)
    {
        var l = box.ToBoxLocal(p);
        var h = box.HalfExtents;
        return box.FromBoxLocal(Vector3.Clamp(l, -h, h));
    }

    /// <summary>
    /// Closest points of segment [a, b] and a box. The squared distance along the segment is a
    /// piecewise quadratic whose pieces change where the segment crosses a face plane, so each piece
    /// is minimised exactly instead of searching.
    /// </summary>
    public static void SegmentBox(Vector3 a, Vector3 b, in ColliderShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToBoxLocal(a);
        var d = box.ToBoxLocal(b) - la;
        var h = box.HalfExtents;

        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0f;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < Tiny) continue;
            AddCut(cuts, ref n, (h[i] - la[i]) / d[i]);
            AddCut(cuts, ref n, (-h[i] - la[i]) / d[i]);
        }
        cuts[n++] = 1f;
        cuts[..n].Sort();

        var bestT = 0f;
        var best = float.MaxValue;
        for (var k = 0; k + 1 < n; k++)
        {
            var t0 = cuts[k];
            var t1 = cuts[k + 1];
            var mid = 0.5f * (t0 + t1);
            float num = 0f, den = 0f;
            for (var i = 0; i < 3; i++)
            {
                var v = la[i] + d[i] * mid;
                if (v > h[i]) { num += (la[i] - h[i]) * d[i]; den += d[i] * d[i]; }
                else if (v < -h[i]) { num += (la[i] + h[i]) * d[i]; den += d[i] * d[i]; }
            }
            var t = den > Tiny ? Math.Clamp(-num / den, t0, t1) : t0;
            var dist = DistanceSquaredLocal(la + d * t, h);
            if (dist < best)
            {
                best = dist;
                bestT = t;
            }
        }
        var local = la + d * bestT;
        onSegment = a + (b - a) * bestT;
        onBox = box.FromBoxLocal(Vector3.Clamp(local, -h, h));
    }

    private static void AddCut(Span<float> cuts, ref int n, float t)
    {
        if (t > 0f && t < 1f) cuts[n++] = t;
    }

    private static float DistanceSquaredLocal(Vector3 local, Vector3 h) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -h, h));
}
