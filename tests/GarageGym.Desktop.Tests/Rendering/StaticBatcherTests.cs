/*
 * Checks that StaticBatcher bakes posed shapes into GL-space meshes without turning their faces
 * inward, groups them by place and keeps them under a vertex limit. Shapes go in through Add with
 * a pose and a colour, and Build returns the chunks to inspect. GlSpace.Point carries positions
 * between game space and GL space, in both directions.
 */
using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class StaticBatcherTests
{
    private static readonly Rgba Orange = new(1f, 0.5f, 0f);

    /// <summary>
    /// The last two cases have one negative scale, which turns the box inside out before the
    /// mirroring into GL space does so again. The winding must come out right for either sign.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, -0.5f, 1f)]
    public void A_baked_shape_lands_mirrored_at_its_pose_still_facing_outward(float sx, float sy, float sz)
    {
        var pose = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(0f, 30f, 0f)) * Matrix4x4.CreateTranslation(5f, 1f, 3f);
        var box = PrimitiveMeshes.Box();
        var batcher = new StaticBatcher();

        batcher.Add(box, pose, Orange);
        var chunk = Assert.Single(batcher.Build());

        var gl = chunk.Mesh;
        for (var i = 0; i < box.VertexCount; i++)
        {
            var expected = GlSpace.Point(Vector3.Transform(box.Positions[i], pose));
            Assert.True(Vector3.Distance(expected, gl.Positions[i]) < 1e-4f);
            Assert.Equal(Orange, gl.Colors[i]);
        }
        var centre = GlSpace.Point(new Vector3(5f, 1f, 3f));
        foreach (var (a, b, c) in PrimitiveMeshesTests.Triangles(gl))
        {
            // The box surrounds its centre, so the line from there to a triangle's middle points
            // outward, and a wrongly wound triangle gives a negative dot product.
            var face = Vector3.Cross(gl.Positions[b] - gl.Positions[a], gl.Positions[c] - gl.Positions[a]);
            var outward = (gl.Positions[a] + gl.Positions[b] + gl.Positions[c]) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, "a baked face turned inward");
            Assert.True(Vector3.Dot(gl.Normals[a], face) > 0f, "a baked normal disagrees with its face");
        }
    }

    [Fact]
    public void Shapes_far_apart_are_baked_into_separate_meshes_that_can_be_culled_apart()
    {
        var batcher = new StaticBatcher(cellSize: 16f);
        batcher.Add(PrimitiveMeshes.Box(), Matrix4x4.CreateTranslation(1f, 0f, 1f), Orange);
        batcher.Add(PrimitiveMeshes.Box(), Matrix4x4.CreateTranslation(3f, 0f, 2f), Orange);
        batcher.Add(PrimitiveMeshes.Box(), Matrix4x4.CreateTranslation(100f, 0f, 1f), Orange);

        var chunks = batcher.Build();

        Assert.Equal(2, chunks.Count);
        // A box has 24 vertices, so 48 means that the boxes at x = 1 and x = 3 share a 16-unit
        // cell while the one at x = 100 does not.
        Assert.Contains(chunks, c => c.Mesh.VertexCount == 48);
        foreach (var chunk in chunks)
            foreach (var p in chunk.Mesh.Positions)
                Assert.True(Vector3.Distance(GlSpace.Point(p), chunk.GameCentre) <= chunk.Radius + 1e-4f);
    }

    [Fact]
    public void A_crowded_patch_is_split_before_its_indices_run_out()
    {
        var batcher = new StaticBatcher();
        var box = PrimitiveMeshes.Box();
        // Integer division gives ten rows of z, so 3000 boxes (72,000 vertices) crowd onto a patch
        // about 10 by 10.
        for (var i = 0; i < 3000; i++) batcher.Add(box, Matrix4x4.CreateTranslation(i % 10, 0f, i / 300), Orange);

        var chunks = batcher.Build();

        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c => Assert.InRange(c.Mesh.VertexCount, 1, StaticBatcher.MaxVertices));
        Assert.Equal(3000 * box.VertexCount, chunks.Sum(c => c.Mesh.VertexCount));
        Assert.All(chunks, c => Assert.All(c.Mesh.Indices, index => Assert.InRange(index, 0, c.Mesh.VertexCount - 1)));
    }
}
