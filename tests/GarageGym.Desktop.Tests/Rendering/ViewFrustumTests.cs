/*
 * Checks which spheres ViewFrustum.MaySee accepts for a camera given by position, rotation,
 * vertical angle, aspect ratio and near and far distances. A radius of 0 tests a bare point, and a
 * larger one lets a sphere count when its centre is outside but its edge reaches in.
 */
using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    /// <summary>
    /// At z = 10 the side edge is at x = 10. A centre at x = 11 is about 0.71 from that slanted
    /// plane, so radius 1 reaches it. Likewise 150 - 60 = 90 is nearer than the far distance of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, true)]
    [InlineData(0f, 0f, -10f, 0f, false)]
    [InlineData(0f, 0f, 0.5f, 0f, false)]
    [InlineData(0f, 0f, 0.5f, 1f, true)]
    [InlineData(9f, 0f, 10f, 0f, true)]
    [InlineData(11f, 0f, 10f, 0f, false)]
    [InlineData(11f, 0f, 10f, 1f, true)]
    [InlineData(-11f, 0f, 10f, 0f, false)]
    [InlineData(0f, 11f, 10f, 0f, false)]
    [InlineData(0f, -11f, 10f, 0f, false)]
    [InlineData(0f, 0f, 150f, 0f, false)]
    [InlineData(0f, 0f, 150f, 60f, true)]
    public void A_camera_looking_ahead_sees_what_is_before_it_and_within_its_angle(float x, float y, float z, float radius, bool seen)
    {
        // 90 degrees both ways: the edges of the view run at 45 degrees.
        var frustum = new ViewFrustum(Vector3.Zero, Quaternion.Identity, 90f, 1f, 1f, 100f);

        Assert.Equal(seen, frustum.MaySee(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(19f, 0f, true)]
    [InlineData(21f, 0f, false)]
    [InlineData(0f, 11f, false)]
    public void A_wide_picture_sees_farther_to_the_sides_than_up(float x, float y, bool seen)
    {
        // With aspect 2 the 90 degrees apply to the height: at z = 10 the view reaches 10 up but
        // 20 sideways.
        var frustum = new ViewFrustum(Vector3.Zero, Quaternion.Identity, 90f, 2f, 1f, 100f);

        Assert.Equal(seen, frustum.MaySee(new Vector3(x, y, 10f), 0f));
    }

    [Fact]
    public void A_turned_and_moved_camera_sees_along_its_own_forward()
    {
        var position = new Vector3(5f, 2f, 5f);
        var rotation = Mathx.Euler(0f, 90f, 0f);
        var frustum = new ViewFrustum(position, rotation, 60f, 16f / 9f, 0.3f, 300f);
        var forward = Vector3.Transform(Mathx.Forward, rotation);

        Assert.True(frustum.MaySee(position + forward * 20f, 0f));
        Assert.False(frustum.MaySee(position - forward * 20f, 0f));
        // After the quarter turn world +z lies 90 degrees off the camera's forward, so a frustum
        // that ignored the rotation would fail here.
        Assert.False(frustum.MaySee(position + new Vector3(0f, 0f, 20f), 0f));
    }
}
