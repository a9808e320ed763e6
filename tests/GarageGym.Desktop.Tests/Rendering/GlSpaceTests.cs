/*
 * Checks the conversion from the game's axes to the graphics library's mirrored ones: moving a
 * point by the game matrix and then mirroring it must equal mirroring it first and then using the
 * converted matrix.
 */
using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class GlSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(30f, -60f, 10f, 2f)]
    [InlineData(0f, 90f, 0f, -1f)]
    public void A_mirrored_model_matrix_puts_a_mirrored_mesh_where_the_game_put_the_shape(float pitch, float yaw, float roll, float scale)
    {
        // Vectors are rows here, so scale applies first, then rotation, then translation. Uneven
        // and negative scales are included because errors in mirroring can cancel out in simpler
        // matrices.
        var world = Matrix4x4.CreateScale(scale, 1f, 0.5f) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(3f, -2f, 7f);
        var local = new Vector3(0.25f, -0.5f, 0.4f);

        var drawn = Vector3.Transform(GlSpace.Point(local), GlSpace.Model(world));

        Assert.True(Vector3.Distance(GlSpace.Point(Vector3.Transform(local, world)), drawn) < 1e-4f);
    }

    [Fact]
    public void The_library_gets_column_vectors_with_the_translation_in_the_last_column()
    {
        var m = GlSpace.ToColumnMajor(Matrix4x4.CreateTranslation(1f, 2f, 3f));

        // System.Numerics keeps the translation in M41, M42 and M43, so the conversion has to
        // transpose the matrix.
        Assert.Equal((1f, 2f, 3f), (m.M14, m.M24, m.M34));
    }
}
