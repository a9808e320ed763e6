/*
 * Checks that a shape's mesh, its mesh-to-world matrix and its reported bounds agree with one
 * another. Both tests take the mesh from the library, move its vertices with Place and measure the
 * resulting points, so a change to how size is split between mesh and matrix passes as long as the
 * drawn result stays the same.
 */
using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class ShapeGeometryTests
{
    /// <summary>
    /// A 9 marks a size component that the shape ignores: a sphere uses x alone, a cylinder x for
    /// its depth, and a plane has no height. The capsule of 1 by 0.4 comes out 1 tall, since its
    /// two round ends already need a height equal to its width.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 2f, 3f, 4f, 2f, 3f, 4f)]
    [InlineData(PrimitiveShape.Cylinder, 2f, 3f, 9f, 2f, 3f, 2f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 2f, 9f, 0.5f, 2f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 1.5f, 9f, 9f, 1.5f, 1.5f, 1.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1.8f, 9f, 0.5f, 1.8f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 1f, 0.4f, 9f, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Plane, 6f, 9f, 4f, 6f, 0f, 4f)]
    public void A_drawn_shape_spans_the_size_it_was_given(PrimitiveShape shape, float sx, float sy, float sz, float wide, float tall, float deep)
    {
        var size = new Vector3(sx, sy, sz);
        var library = new MeshLibrary();

        var points = Place(library.GameMesh(shape, size), ShapeGeometry.MeshToWorld(shape, size, Vector3.Zero, Matrix4x4.Identity));
        // Largest minus smallest coordinate on each axis, which gives the drawn width, height and
        // depth.
        var span = points.Aggregate(Vector3.Max) - points.Aggregate(Vector3.Min);

        // Capsules come in height steps, and round sides of few segments fall a little short in depth.
        var heightSlack = shape == PrimitiveShape.Capsule ? ShapeGeometry.CapsuleRatioStep * sx : 1e-4f;
        Assert.Equal(wide, span.X, 3);
        // The slack is the ratio step times the width, because the step is counted in widths: a
        // capsule 0.5 wide may be off by half a step.
        Assert.InRange(span.Y, tall - heightSlack, tall + heightSlack);
        Assert.InRange(span.Z, deep * 0.9f, deep + 1e-4f);
        // The reported extents must match what is drawn, not merely the size that was asked for.
        Assert.Equal(ShapeGeometry.Extents(shape, size).X, span.X, 3);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 1f, 1f)]
    [InlineData(PrimitiveShape.Box, 0.2f, 3f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.6f, 2f, 1f)]
    [InlineData(PrimitiveShape.Cone, 1f, 2f, 1f)]
    [InlineData(PrimitiveShape.Plane, 5f, 1f, 2f)]
    public void The_culling_sphere_holds_every_vertex_of_a_posed_shape(PrimitiveShape shape, float sx, float sy, float sz)
    {
        var size = new Vector3(sx, sy, sz);
        var offset = new Vector3(0.3f, 1f, -0.5f);
        // Uneven scale, rotation and an offset together catch a sphere that is sized or placed for
        // the unposed shape.
        var pose = Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(20f, 70f, -10f)) * Matrix4x4.CreateTranslation(4f, 0f, -7f);
        var parent = Matrix4x4.CreateFromQuaternion(Mathx.Euler(0f, 45f, 0f)) * Matrix4x4.CreateScale(1.5f);
        // With row vectors the pose applies first and the parent after it. The largest stretch is
        // 2 × 1.5 = 3, which the radius has to cover.
        var objectToWorld = pose * parent;

        var (centre, radius) = ShapeGeometry.BoundingSphere(shape, size, offset, objectToWorld);
        // Uses the same size, offset and matrix as the sphere above, otherwise the two could not
        // be compared.
        var points = Place(new MeshLibrary().GameMesh(shape, size), ShapeGeometry.MeshToWorld(shape, size, offset, objectToWorld));

        foreach (var p in points) Assert.True(Vector3.Distance(p, centre) <= radius + 1e-3f, $"{p} is outside the sphere round {centre} of {radius}");
        // Loose enough to be safe, tight enough to still cull: no farther out than twice the farthest vertex.
        Assert.True(radius <= 2f * points.Max(p => Vector3.Distance(p, centre)));
    }

    /// <summary>
    /// Transforms vertices one by one with the row-vector convention, giving the world positions at
    /// which they are drawn.
    /// </summary>
    private static List<Vector3> Place(MeshData mesh, Matrix4x4 meshToWorld) => mesh.Positions.Select(p => Vector3.Transform(p, meshToWorld)).ToList();
}
