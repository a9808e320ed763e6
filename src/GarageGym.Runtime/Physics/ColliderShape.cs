using System.Numerics;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// A collider's solid in world space: a core (a point, a segment or an oriented box) plus a
/// radius around it. Every contact and ray test works on these, never on components.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(ShapeKind kind, Vector3 p0, Vector3 p1, float radius, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        Kind = kind;
        P0 = p0;
        P1 = p1;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfExtents = halfExtents;
    }

    public ShapeKind Kind { get; }

    /// <summary>Sphere: the centre. Capsule: one end of the core segment. Box: the centre.</summary>
    public Vector3 P0 { get; }

    /// <summary>Capsule: the other end of the core segment; equals <see cref="P0"/> otherwise.</summary>
    public Vector3 P1 { get; }

    public float Radius { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 HalfExtents { get; }

    public Vector3 Center => (P0 + P1) * 0.5f;

    /// <summary>How far the shape reaches from its core's middle in its thinnest direction.</summary>
    public float Thickness => Kind == ShapeKind.Box
        ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z))
        : Radius;

    public Aabb Bounds
    {
        get
        {
            if (Kind != ShapeKind.Box)
            {
                var r = new Vector3(Radius);
                return new Aabb(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
            }
            var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return Aabb.FromCenter(P0, e);
        }
    }

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, center, MathF.Max(0f, radius), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, a, b, MathF.Max(0f, radius), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, center, 0f,
            Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(halfExtents));

    public ColliderShape Translated(Vector3 offset) =>
        new(Kind, P0 + offset, P1 + offset, Radius, AxisX, AxisY, AxisZ, HalfExtents);

    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    /// <summary>A world point in the box's own frame (relative to its centre).</summary>
    public Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - P0;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 FromBoxLocal(Vector3 local) => P0 + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>The interval that the core (radius left out) covers along <paramref name="axis"/>.</summary>
    public void ProjectCore(Vector3 axis, out float min, out float max)
    {
        if (Kind == ShapeKind.Box)
        {
            var c = Vector3.Dot(P0, axis);
            var r = HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis))
                  + HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
                  + HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
            min = c - r;
            max = c + r;
            return;
        }
        var a = Vector3.Dot(P0, axis);
        var b = Vector3.Dot(P1, axis);
        min = MathF.Min(a, b);
        max = MathF.Max(a, b);
    }
}
