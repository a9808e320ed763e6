/*
 * Checks the generated meshes by geometry alone: which way triangles face, whether surfaces are
 * closed, how large the shapes are and how the shadow disc fades. Tests name a shape by a short
 * string, Build turns it into a mesh, and Triangles walks its index list three at a time. The same
 * outward-facing check is repeated after mirroring into the graphics space, since mirroring
 * reverses the corner order of a triangle.
 */
using System.Numerics;
using GarageGym.Desktop.Rendering;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    /// <summary>
    /// Plane and disc are left out: they have open edges and lie through the origin, so the outward
    /// and watertight checks cannot hold for them.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["box", "cylinder", "cone", "sphere", "capsule 1", "capsule 2.5"];

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_triangle_of_a_closed_shape_faces_outward_with_its_normals(string name)
    {
        var mesh = Build(name);

        foreach (var (a, b, c) in Triangles(mesh))
        {
            // The direction follows the corner order, so swapping two corners flips it, and the
            // length is twice the triangle's area. One vector therefore serves both the area and
            // the facing checks.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var centroid = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            Assert.True(face.Length() > 1e-6f, $"{name}: triangle {a},{b},{c} has no area");
            // Every shape is convex round the origin, so a face seen from outside points away from it.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name}: triangle {a},{b},{c} faces inward");
            // Asks for the same side rather than equality, because a smooth shape's vertex normals
            // lean away from the flat face between them.
            foreach (var v in new[] { a, b, c })
                Assert.True(Vector3.Dot(mesh.Normals[v], face) > 0f, $"{name}: normal of vertex {v} disagrees with its face");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void A_closed_shape_is_watertight_and_wound_one_way(string name)
    {
        var mesh = Build(name);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (var (a, b, c) in Triangles(mesh))
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Keyed by rounded position and not by index: vertices at one place may be stored
                // several times with different normals, and by index their shared edge would look
                // like a hole.
                var key = (Round(mesh.Positions[p]), Round(mesh.Positions[q]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }

        // Each edge is crossed once each way: twice one way would be a face turned the wrong way round.
        foreach (var ((from, to), count) in edges)
        {
            // In a closed surface two neighbouring triangles run along their shared edge in
            // opposite directions. A tetrahedron, for example, has 4 faces and so 12 directed
            // edges, which form 6 opposite pairs.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), $"{name}: the edge {from}->{to} borders a hole");
        }
    }

    [Theory]
    [InlineData("box", 0.5f, 0.5f)]
    [InlineData("cylinder", 0.5f, 0.5f)]
    [InlineData("cone", 0.5f, 0.5f)]
    [InlineData("sphere", 0.5f, 0.5f)]
    [InlineData("capsule 2.5", 0.5f, 1.25f)]
    [InlineData("plane", 0.5f, 0f)]
    public void A_unit_shape_is_one_wide_and_as_tall_as_asked(string name, float halfWidth, float halfHeight)
    {
        var mesh = Build(name);
        // Folds component by component, giving the corners of the bounding box rather than any
        // actual vertex. An empty mesh would throw here.
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);

        Assert.Equal(-halfWidth, min.X, 4);
        // Width is held to four decimals, so round shapes need vertices exactly on the x axis;
        // depth gets the looser range below.
        Assert.Equal(halfWidth, max.X, 4);
        Assert.Equal(-halfHeight, min.Y, 4);
        // The number in a capsule's name is its height at width 1, so 2.5 reaches 1.25 above and
        // below the centre.
        Assert.Equal(halfHeight, max.Y, 4);
        // Few segments cut the round side a little short in depth, never beyond it.
        Assert.InRange(max.Z, 0.45f, 0.5f + 1e-4f);
        Assert.InRange(min.Z, -0.5f - 1e-4f, -0.45f);
    }

    [Theory]
    [InlineData("plane")]
    [InlineData("disc")]
    public void Flat_shapes_face_up(string name)
    {
        var mesh = Build(name);

        // A positive Y in the cross product means that the corner order faces up; flat shapes have
        // no inside to measure against.
        foreach (var (a, b, c) in Triangles(mesh))
            Assert.True(Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]).Y > 0f);
    }

    [Fact]
    public void The_shadow_disc_fades_from_its_centre_to_nothing_at_its_rim()
    {
        var disc = PrimitiveMeshes.SoftDisc();

        for (var i = 0; i < disc.VertexCount; i++)
        {
            // Distance from the centre in the XZ plane, as the disc lies flat. The rim is at 0.5,
            // and testing from 0.499 allows for rounding; vertices in between are not checked.
            var r = new Vector2(disc.Positions[i].X, disc.Positions[i].Z).Length();
            if (r < 1e-4f) Assert.Equal(1f, disc.Colors[i].A);
            if (r > 0.499f) Assert.Equal(0f, disc.Colors[i].A);
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Mirroring_into_the_graphics_space_keeps_faces_facing_outward(string name)
    {
        var gl = GlSpace.MirrorMesh(Build(name));

        foreach (var (a, b, c) in Triangles(gl))
        {
            // If the mirror moved the positions but kept the index order, this vector would point
            // inward and the face would be culled as a back face.
            var face = Vector3.Cross(gl.Positions[b] - gl.Positions[a], gl.Positions[c] - gl.Positions[a]);
            Assert.True(Vector3.Dot(face, (gl.Positions[a] + gl.Positions[b] + gl.Positions[c]) / 3f) > 0f);
            Assert.True(Vector3.Dot(gl.Normals[a], face) > 0f);
        }
    }

    /// <summary>
    /// Splits the name at the space, so "capsule 2.5" yields the shape and its height. The
    /// invariant culture keeps the dot a decimal point on machines that use a comma. A new shape
    /// needs a case here before it can be named in the test data.
    /// </summary>
    internal static MeshData Build(string name) => name.Split(' ') switch
    {
        ["box"] => PrimitiveMeshes.Box(),
        ["cylinder"] => PrimitiveMeshes.Cylinder(),
        ["cone"] => PrimitiveMeshes.Cone(),
        ["sphere"] => PrimitiveMeshes.Sphere(),
        ["capsule", var h] => PrimitiveMeshes.Capsule(float.Parse(h, System.Globalization.CultureInfo.InvariantCulture)),
        ["plane"] => PrimitiveMeshes.Plane(),
        ["disc"] => PrimitiveMeshes.SoftDisc(),
        _ => throw new ArgumentException(name),
    };

    internal static IEnumerable<(int A, int B, int C)> Triangles(MeshData mesh)
    {
        // Expects an index count divisible by three; a leftover index would run past the end and
        // throw.
        for (var t = 0; t < mesh.Indices.Count; t += 3) yield return (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
    }

    // Adding zero turns -0 into 0, so both land on the same key.
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
