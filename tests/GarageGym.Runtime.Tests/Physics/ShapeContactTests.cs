/*
 * Checks ShapeContact.Penetration against contacts worked out by hand. A table holds pairs of
 * shapes with the expected direction and depth, and one theory looks each pair up by name,
 * compares the answer, then moves the first shape by it and asks again. A second theory has no
 * expected values: it only demands that swapping the arguments keeps the depth and reverses the
 * direction.
 */
using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Physics;

namespace GarageGym.Runtime.Tests.Physics;

public class ShapeContactTests
{
    /// <summary>
    /// Top face at y = 0, so a ball of radius 0.5 centred at y = 0.4 sinks 0.1. Must stay above
    /// s_Cases, because static initializers run in textual order and the table copies this value.
    /// </summary>
    private static readonly ColliderShape Floor = ColliderShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(5f, 0.5f, 5f));

    // name -> (moving shape, fixed shape, way out for the first, depth); depth 0 means apart.
    private static readonly Dictionary<string, (ColliderShape A, ColliderShape B, Vector3 Normal, float Depth)> s_Cases = new()
    {
        ["ball sunk into the floor"] = (ColliderShape.Sphere(new Vector3(1f, 0.4f, 2f), 0.5f), Floor, Vector3.UnitY, 0.1f),
        ["ball centre below the floor top"] = (ColliderShape.Sphere(new Vector3(0f, -0.1f, 0f), 0.5f), Floor, Vector3.UnitY, 0.6f),
        ["ball just above the floor"] = (ColliderShape.Sphere(new Vector3(0f, 0.51f, 0f), 0.5f), Floor, Vector3.Zero, 0f),
        ["standing capsule against a wall"] = (ColliderShape.Capsule(new Vector3(0f, 0.4f, 0f), new Vector3(0f, 1.4f, 0f), 0.4f),
            ColliderShape.Box(new Vector3(0.5f, 1f, 0f), Quaternion.Identity, new Vector3(0.2f, 2f, 2f)), -Vector3.UnitX, 0.1f),
        ["lying capsule core through a wall"] = (ColliderShape.Capsule(new Vector3(-1f, 1f, 0.1f), new Vector3(1f, 1f, 0.1f), 0.2f),
            ColliderShape.Box(new Vector3(0f, 1f, 0f), Quaternion.Identity, new Vector3(2f, 2f, 0.3f)), Vector3.UnitZ, 0.4f),
        ["crate on the floor"] = (ColliderShape.Box(new Vector3(0f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.5f)), Floor, Vector3.UnitY, 0.05f),
        ["turned crate on the floor"] = (ColliderShape.Box(new Vector3(0f, 0.45f, 0f), Mathx.Euler(0f, 45f, 0f), new Vector3(0.5f)), Floor, Vector3.UnitY, 0.05f),
        ["crate on its edge in the floor"] = (ColliderShape.Box(new Vector3(0f, 0.6f, 0f), Mathx.Euler(0f, 0f, 45f), new Vector3(0.5f)), Floor, Vector3.UnitY, 0.70711f - 0.6f),
        ["crossed edges with a gap"] = (ColliderShape.Box(Vector3.Zero, Mathx.Euler(0f, 0f, 45f), new Vector3(0.5f)),
            ColliderShape.Box(new Vector3(0f, 1.45f, 0f), Mathx.Euler(45f, 0f, 0f), new Vector3(0.5f)), Vector3.Zero, 0f),
        ["two balls"] = (ColliderShape.Sphere(Vector3.Zero, 1f), ColliderShape.Sphere(new Vector3(1.5f, 0f, 0f), 1f), -Vector3.UnitX, 0.5f),
        ["ball against a standing capsule"] = (ColliderShape.Sphere(new Vector3(0.7f, 1f, 0f), 0.5f),
            ColliderShape.Capsule(new Vector3(0f, 0.4f, 0f), new Vector3(0f, 1.4f, 0f), 0.4f), Vector3.UnitX, 0.2f),
        ["crate pushed off a post"] = (ColliderShape.Box(new Vector3(1.4f, 0f, 0f), Quaternion.Identity, new Vector3(0.5f)),
            ColliderShape.Sphere(Vector3.Zero, 1f), Vector3.UnitX, 0.1f),
    };

    /// <summary>
    /// Hands the theory only the names; the test method fetches the shapes from the table itself.
    /// </summary>
    public static TheoryData<string> Cases => new(s_Cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlapping_shapes_give_the_shortest_way_out_and_apart_shapes_give_none(string name)
    {
        var (a, b, normal, depth) = s_Cases[name];

        var hit = ShapeContact.Penetration(a, b, out var n, out var d);

        Assert.Equal(depth > 0f, hit);
        // For shapes that are apart, only the false result is checked, not the two out values.
        if (!hit) return;
        Assert.Equal(depth, d, 3);
        Assert.True(Vector3.Distance(normal, n) < 1e-3f, $"normal {n}, expected {normal}");
        // Moving by the answer leaves the shapes just touching.
        Assert.False(ShapeContact.Penetration(a.Translated(n * (d + 1e-3f)), b, out _, out _));
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void Swapping_the_shapes_turns_the_way_out_around(float overlap)
    {
        // The crate's top is at 1 + overlap and the ball's lowest point at 1. With 0.9 the ball's
        // centre is inside the crate, 0.4 below the top but only about 0.33 from a side, so the
        // shortest way out is sideways and not up.
        var crate = ColliderShape.Box(new Vector3(0f, 0.5f + overlap, 0f), Mathx.Euler(0f, 30f, 0f), new Vector3(0.5f));
        var ball = ColliderShape.Sphere(new Vector3(0.2f, 1.5f, 0f), 0.5f);

        Assert.True(ShapeContact.Penetration(ball, crate, out var n1, out var d1));
        Assert.True(ShapeContact.Penetration(crate, ball, out var n2, out var d2));

        Assert.Equal(d1, d2, 4);
        Assert.True(Vector3.Distance(n1, -n2) < 1e-4f);
    }
}
