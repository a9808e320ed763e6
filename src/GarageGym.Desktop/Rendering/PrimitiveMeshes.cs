using System.Numerics;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Unit primitives centred on the origin in the game's own axes (+x right, +y up, +z forward):
/// each fits the cube from -0.5 to 0.5, except the capsule, which is as tall as it is asked to be.
/// Few segments on purpose: a software rasteriser pays for every vertex.
/// </summary>
public static class PrimitiveMeshes
{
    public const int Segments = 10;
    public const int SphereRings = 6;

    public static MeshData Box()
    {
        var m = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face; the corners are placed round it, then wound outward.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = m.AddVertex(c - u * 0.5f - v * 0.5f, n);
            var b = m.AddVertex(c + u * 0.5f - v * 0.5f, n);
            var d = m.AddVertex(c + u * 0.5f + v * 0.5f, n);
            var e = m.AddVertex(c - u * 0.5f + v * 0.5f, n);
            m.AddTriangleFacing(a, b, d, n);
            m.AddTriangleFacing(a, d, e, n);
        }
        return m;
    }

    public static MeshData Cylinder(int segments = Segments)
    {
        var m = new MeshData();
        var bottom = new int[segments];
        var top = new int[segments];
        for (var i = 0; i < segments; i++)
        {
            var dir = Around(i, segments);
            bottom[i] = m.AddVertex(dir * 0.5f - Vector3.UnitY * 0.5f, dir);
            top[i] = m.AddVertex(dir * 0.5f + Vector3.UnitY * 0.5f, dir);
        }
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            var outward = Around(i + 0.5f, segments);
            m.AddTriangleFacing(bottom[i], bottom[j], top[j], outward);
            m.AddTriangleFacing(bottom[i], top[j], top[i], outward);
        }
        AddCap(m, segments, 0.5f, Vector3.UnitY);
        AddCap(m, segments, -0.5f, -Vector3.UnitY);
        return m;
    }

    public static MeshData Cone(int segments = Segments)
    {
        var m = new MeshData();
        for (var i = 0; i < segments; i++)
        {
            // The apex is repeated per side so every side keeps its own normal there.
            var a = Around(i, segments);
            var b = Around(i + 1, segments);
            var mid = Around(i + 0.5f, segments);
            var ia = m.AddVertex(a * 0.5f - Vector3.UnitY * 0.5f, SideNormal(a));
            var ib = m.AddVertex(b * 0.5f - Vector3.UnitY * 0.5f, SideNormal(b));
            var apex = m.AddVertex(Vector3.UnitY * 0.5f, SideNormal(mid));
            m.AddTriangleFacing(ia, ib, apex, SideNormal(mid));
        }
        AddCap(m, segments, -0.5f, -Vector3.UnitY);
        return m;

        // Radius 0.5 over height 1: the side leans by atan(0.5).
        static Vector3 SideNormal(Vector3 around) => Vector3.Normalize(around + Vector3.UnitY * 0.5f);
    }

    public static MeshData Sphere(int segments = Segments, int rings = SphereRings) => Capsule(1f, segments, rings);

    /// <summary>A capsule of diameter 1 and the given total height (at least 1: below that it is a sphere).</summary>
    public static MeshData Capsule(float height, int segments = Segments, int rings = SphereRings)
    {
        var m = new MeshData();
        var half = MathF.Max(0f, height - 1f) * 0.5f;
        // Rings from the south pole to the north; the equator ring is doubled to open the straight part.
        var ringRows = new List<int[]>();
        for (var r = 0; r <= rings; r++)
        {
            var lat = -MathF.PI / 2f + MathF.PI * r / rings;
            var copies = half > 0f && r * 2 == rings ? 2 : 1;
            for (var copy = 0; copy < copies; copy++)
            {
                var lift = r * 2 < rings || (r * 2 == rings && copy == 0) ? -half : half;
                var row = new int[segments];
                for (var i = 0; i < segments; i++)
                {
                    var n = Around(i, segments) * MathF.Cos(lat) + Vector3.UnitY * MathF.Sin(lat);
                    row[i] = m.AddVertex(n * 0.5f + Vector3.UnitY * lift, n);
                }
                ringRows.Add(row);
            }
        }
        for (var r = 0; r + 1 < ringRows.Count; r++)
        {
            var low = ringRows[r];
            var high = ringRows[r + 1];
            for (var i = 0; i < segments; i++)
            {
                var j = (i + 1) % segments;
                var centre = (m.Positions[low[i]] + m.Positions[high[j]]) * 0.5f;
                var outward = centre - Vector3.UnitY * Math.Clamp(centre.Y, -half, half);
                // At the poles a ring shrinks to a point and one of the two triangles has no area.
                if (r > 0) m.AddTriangleFacing(low[i], low[j], high[j], outward);
                if (r + 2 < ringRows.Count) m.AddTriangleFacing(low[i], high[j], high[i], outward);
            }
        }
        return m;
    }

    /// <summary>A square of side 1 lying at y = 0, seen from above.</summary>
    public static MeshData Plane()
    {
        var m = new MeshData();
        var up = Vector3.UnitY;
        var a = m.AddVertex(new Vector3(-0.5f, 0f, -0.5f), up);
        var b = m.AddVertex(new Vector3(0.5f, 0f, -0.5f), up);
        var c = m.AddVertex(new Vector3(0.5f, 0f, 0.5f), up);
        var d = m.AddVertex(new Vector3(-0.5f, 0f, 0.5f), up);
        m.AddTriangleFacing(a, b, c, up);
        m.AddTriangleFacing(a, c, d, up);
        return m;
    }

    /// <summary>A disc of diameter 1 at y = 0 facing up, opaque at the centre and fading to nothing at the rim.</summary>
    public static MeshData SoftDisc(int segments = 16)
    {
        var m = new MeshData();
        var up = Vector3.UnitY;
        var centre = m.AddVertex(Vector3.Zero, up, new Runtime.Rendering.Rgba(1f, 1f, 1f, 1f));
        var inner = new int[segments];
        var outer = new int[segments];
        for (var i = 0; i < segments; i++)
        {
            var dir = Around(i, segments);
            inner[i] = m.AddVertex(dir * 0.3f, up, new Runtime.Rendering.Rgba(1f, 1f, 1f, 0.6f));
            outer[i] = m.AddVertex(dir * 0.5f, up, new Runtime.Rendering.Rgba(1f, 1f, 1f, 0f));
        }
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            m.AddTriangleFacing(centre, inner[i], inner[j], up);
            m.AddTriangleFacing(inner[i], outer[i], outer[j], up);
            m.AddTriangleFacing(inner[i], outer[j], inner[j], up);
        }
        return m;
    }

    private static void AddCap(MeshData m, int segments, float y, Vector3 normal)
    {
        var centre = m.AddVertex(new Vector3(0f, y, 0f), normal);
        var ring = new int[segments];
        for (var i = 0; i < segments; i++) ring[i] = m.AddVertex(Around(i, segments) * 0.5f + new Vector3(0f, y, 0f), normal);
        for (var i = 0; i < segments; i++) m.AddTriangleFacing(centre, ring[i], ring[(i + 1) % segments], normal);
    }

    /// <summary>Unit direction in the ground plane, step <paramref name="i"/> of <paramref name="segments"/>.</summary>
    private static Vector3 Around(float i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
