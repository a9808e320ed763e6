using System.Numerics;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Whether a shape stands in the way of a line of sight: the segment from the camera to a point
/// of what it follows, tested against the shape's box in the shape's own axes, so a long thin
/// wall turned at an angle is judged by its real outline rather than by a sphere round it.
/// </summary>
public static class SightLine
{
    /// <param name="objectToWorld">The shape's object pose (row vectors).</param>
    /// <param name="centre">The middle of the shape's box in object space (its offset).</param>
    /// <param name="extents">Full width, height and depth of the box in object space.</param>
    public static bool Crosses(Vector3 from, Vector3 to, Matrix4x4 objectToWorld, Vector3 centre, Vector3 extents)
    {
        if (!Matrix4x4.Invert(objectToWorld, out var worldToObject)) return false;
        var a = Vector3.Transform(from, worldToObject) - centre;
        var b = Vector3.Transform(to, worldToObject) - centre;
        var half = extents * 0.5f;
        var d = b - a;
        float enter = 0f, leave = 1f;
        return Slab(a.X, d.X, half.X, ref enter, ref leave)
            && Slab(a.Y, d.Y, half.Y, ref enter, ref leave)
            && Slab(a.Z, d.Z, half.Z, ref enter, ref leave);
    }

    private static bool Slab(float start, float delta, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-8f) return start >= -half && start <= half;
        var t0 = (-half - start) / delta;
        var t1 = (half - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
