/*
 * Checks that InstanceBatch.Pack stores a pose in column-major form with the colour in M41 to M44,
 * which hold (0, 0, 0, 1) in an affine pose and so can be restored.
 */
using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class InstanceBatchTests
{
    [Fact]
    public void A_packed_instance_keeps_the_pose_and_carries_the_colour_where_an_affine_pose_has_a_constant_row()
    {
        var pose = Matrix4x4.CreateScale(2f, 0.5f, -1f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(3f, 4f, -5f);

        var packed = InstanceBatch.Pack(pose, new Rgba(0.25f, 1.5f, -1f, 0.5f));

        // The shader undoes the packing by putting (0, 0, 0, 1) back into the bottom row.
        var restored = packed with { M41 = 0f, M42 = 0f, M43 = 0f, M44 = 1f };
        Assert.Equal(GlSpace.ToColumnMajor(pose), restored);
        // Channels are clamped to 0..1: 1.5 becomes 1 and -1 becomes 0.
        Assert.Equal((0.25f, 1f, 0f, 0.5f), (packed.M41, packed.M42, packed.M43, packed.M44));
    }
}
