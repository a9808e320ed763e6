/*
 * Checks the conversions between world points, pixels and rays that a CameraProjection performs
 * for a given pose, field of view and screen size. Fixed points with known pixels pin down the
 * mapping first; after that, points are sent to the screen and back, as a tap on the ground would
 * be. Screen results carry the pixel in X and Y and the depth along the view in Z.
 */
using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Runtime.Tests.Cameras;

public class CameraProjectionTests
{
    // The follow camera's kind of view: above and behind, looking down and forward.
    private static readonly CameraProjection s_TopDown =
        new(new Vector3(0f, 10f, -10f), Mathx.Euler(45f, 0f, 0f), 40f, new Vector2(1280f, 720f));

    /// <summary>
    /// At 90° the frustum's half height equals the depth, and the 2:1 screen doubles that for the
    /// half width. So at depth 1 the edges lie at x = ±2 and y = ±1, and (2, 0, 1) lands on pixel
    /// column 1000.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 500f, 250f, 5f)]   // straight ahead: screen centre
    [InlineData(2f, 0f, 1f, 1000f, 250f, 1f)]  // on the right edge of a 90° x 2:1 frustum
    [InlineData(0f, 1f, 1f, 500f, 0f, 1f)]     // on the top edge: pixel row 0
    [InlineData(-2f, -1f, 1f, 0f, 500f, 1f)]   // bottom-left corner
    [InlineData(0f, 0f, -3f, 500f, 250f, -3f)] // behind: negative depth
    public void WorldToScreen_MapsTheFrustumEdgesToTheScreenEdges(float x, float y, float z, float sx, float sy, float depth)
    {
        var camera = new CameraProjection(Vector3.Zero, Quaternion.Identity, 90f, new Vector2(1000f, 500f));

        var s = camera.WorldToScreen(new Vector3(x, y, z));

        AssertNear(new Vector3(sx, sy, depth), s);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 0f, 2f)]
    [InlineData(-4f, 1.5f, 6f)]
    [InlineData(1f, -2f, -3f)]
    public void ScreenAndWorld_RoundTripThroughPixelsAndRays(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);

        var screen = s_TopDown.WorldToScreen(world);
        // The depth kept in screen.Z is what makes this reversible; a pixel alone only fixes a
        // ray.
        var back = s_TopDown.ScreenToWorld(screen);
        var ray = s_TopDown.ScreenToRay(new Vector2(screen.X, screen.Y));

        AssertNear(world, back);
        // The direction has unit length, so this dot product is the distance along the ray to the
        // point nearest to world. If that point is world itself, the ray passes through it.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertNear(world, ray.GetPoint(along));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Rays start on the near plane, not at the camera's position.
        Assert.Equal(s_TopDown.NearClip, Vector3.Dot(ray.Origin - s_TopDown.Position, s_TopDown.Forward), 4);
    }

    [Fact]
    public void TopDownView_ShowsWorldRightAsScreenRightAndWorldForwardAsScreenUp()
    {
        var origin = s_TopDown.WorldToScreen(Vector3.Zero);
        var right = s_TopDown.WorldToScreen(Vector3.UnitX);
        var forward = s_TopDown.WorldToScreen(Vector3.UnitZ);

        Assert.True(right.X > origin.X + 1f);
        // A step to the right leaves the depth unchanged for a camera without yaw or roll, so the
        // pixel row stays put.
        Assert.Equal(origin.Y, right.Y, 0);
        Assert.True(forward.Y < origin.Y - 1f); // pixel rows grow downward
        Assert.Equal(origin.X, forward.X, 3);
    }

    [Fact]
    public void TapOnTheGround_FindsTheGroundPointUnderIt()
    {
        var spot = new Vector3(2f, 0f, 3f);
        var screen = s_TopDown.WorldToScreen(spot);

        // The spot has y = 0, so cutting the ray at height 0 must give it back.
        var hit = s_TopDown.ScreenToRay(new Vector2(screen.X, screen.Y)).TryHitHeight(0f, out var point);

        Assert.True(hit);
        AssertNear(spot, point);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
