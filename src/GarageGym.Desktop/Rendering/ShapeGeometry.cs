using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Rendering;

/// <summary>How a shape's size stretches its unit mesh, and how far the result reaches.</summary>
public static class ShapeGeometry
{
    /// <summary>Capsules are kept in a few height-to-diameter ratios, so similar ones share a mesh.</summary>
    public const float CapsuleRatioStep = 0.125f;

    /// <summary>
    /// The scale applied to the unit mesh. Round shapes take their diameter from x (cylinders and
    /// cones stretch in height by y); a capsule is scaled evenly because its mesh has its height built in.
    /// </summary>
    public static Vector3 MeshScale(PrimitiveShape shape, Vector3 size) => shape switch
    {
        PrimitiveShape.Box => size,
        PrimitiveShape.Cylinder or PrimitiveShape.Cone => new Vector3(size.X, size.Y, size.X),
        PrimitiveShape.Sphere or PrimitiveShape.Capsule => new Vector3(size.X),
        PrimitiveShape.Plane => new Vector3(size.X, 1f, size.Z),
        _ => size,
    };

    /// <summary>Full width, height and depth of the drawn shape in the object's own axes.</summary>
    public static Vector3 Extents(PrimitiveShape shape, Vector3 size) => shape switch
    {
        PrimitiveShape.Capsule => new Vector3(size.X, MathF.Max(size.X, size.Y), size.X),
        PrimitiveShape.Plane => new Vector3(size.X, 0f, size.Z),
        _ => MeshScale(shape, size),
    };

    /// <summary>The capsule mesh's height in diameters: the asked height over the diameter, rounded to a step.</summary>
    public static float CapsuleRatio(Vector3 size)
    {
        if (!(size.X > 0f)) return 1f;
        var ratio = MathF.Max(1f, size.Y / size.X);
        return MathF.Round(ratio / CapsuleRatioStep) * CapsuleRatioStep;
    }

    /// <summary>
    /// Local-to-world of the unit mesh (row vectors, the game's axes): the shape's own scale, then
    /// its offset in the object's space, then the object's pose.
    /// </summary>
    public static Matrix4x4 MeshToWorld(PrimitiveShape shape, Vector3 size, Vector3 offset, Matrix4x4 objectToWorld) =>
        Matrix4x4.CreateScale(MeshScale(shape, size)) * Matrix4x4.CreateTranslation(offset) * objectToWorld;

    /// <summary>A sphere round the drawn shape, for culling: centred on the offset point, reaching every corner.</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere(PrimitiveShape shape, Vector3 size, Vector3 offset, Matrix4x4 objectToWorld)
    {
        var centre = Vector3.Transform(offset, objectToWorld);
        var e = Extents(shape, size) * 0.5f;
        // The box's corners are centre ± x ± y ± z; opposite corners are as far, so four cover all eight.
        var x = Vector3.TransformNormal(new Vector3(e.X, 0f, 0f), objectToWorld);
        var y = Vector3.TransformNormal(new Vector3(0f, e.Y, 0f), objectToWorld);
        var z = Vector3.TransformNormal(new Vector3(0f, 0f, e.Z), objectToWorld);
        var reach = MathF.Max(MathF.Max((x + y + z).Length(), (x + y - z).Length()), MathF.Max((x - y + z).Length(), (-x + y + z).Length()));
        return (centre, reach);
    }
}
