/*
 * Checks how a VirtualCamera places and turns itself from its follow target, offset, angles,
 * framing, look-at and damping settings. Each test builds a camera following the shared player
 * object, moves the target, steps the world and reads the pose that reaches the MainCamera. Steps
 * last 1/50 s, which matters only to the damping tests.
 */
using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Cameras;

public class VirtualCameraTests
{
    private const float Frame = 1f / 50f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly MainCamera m_Main;
    private readonly SceneObject m_Player;

    public VirtualCameraTests()
    {
        m_Main = m_World.CreateObject("Main Camera").AddComponent<MainCamera>();
        m_Player = m_World.CreateObject("Player");
    }

    /// <summary>
    /// Only the yaw turns the offset; the 50° pitch does not. At yaw 90 the offset (0, 10, -8)
    /// becomes (-8, 10, 0), so a player at (4, 0, 7) puts the camera at (-4, 10, 7).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, -8f)]
    [InlineData(90f, -8f, 10f, 0f)] // heading right: "behind" is to the left
    public void FollowCamera_KeepsItsOffsetInItsHeadingAndItsFixedAngle(float yaw, float ox, float oy, float oz)
    {
        var camera = MakeFollowCamera(new Vector3(0, 10, -8), new Vector3(50, yaw, 0));
        // A step before the player moves makes this a test of following, not just of the first
        // placement.
        m_World.Step(Frame);

        m_Player.Transform.Position = new Vector3(4, 0, 7);
        m_World.Step(Frame);

        AssertNear(new Vector3(4 + ox, oy, 7 + oz), m_Main.Transform.Position);
        Assert.Equal(0f, Mathx.Angle(Mathx.Euler(50f, yaw, 0f), m_Main.Transform.Rotation), 2);
        AssertNear(m_Main.Transform.Position, camera.Transform.Position);
    }

    [Theory]
    [InlineData(50f, 0f, 0.64f)]
    [InlineData(50f, -40f, 0.64f)] // a room's turned view frames the player the same way
    [InlineData(35f, 0f, 0.5f)]
    public void Framing_ShowsTheTargetAtItsScreenHeightAndDistanceWhereverItWalks(float pitch, float yaw, float screenY)
    {
        var camera = MakeFollowCamera(Vector3.Zero, new Vector3(pitch, yaw, 0));
        // The distance is measured as depth along the view axis, as the check on shown.Z proves,
        // not as height or ground distance. The screen height is a fraction from the top: 0.64 of
        // 720 is pixel row 460.8, a little below the centre.
        camera.distance = 20f;
        camera.targetScreenY = screenY;
        var screen = new Vector2(1280f, 720f);

        foreach (var at in new[] { new Vector3(0, 0, -4), new Vector3(12, 0, 30) })
        {
            m_Player.Transform.Position = at;
            m_World.Step(Frame);

            // The projection is rebuilt for a fixed 1280 by 720 screen, so the result does not
            // hang on the input system's screen size.
            var shown = new CameraProjection(m_Main.Transform.Position, m_Main.Transform.Rotation, camera.fieldOfView, screen, m_Main.nearClip).WorldToScreen(at);
            Assert.Equal(screenY * screen.Y, shown.Y, 1);
            Assert.Equal(screen.X / 2f, shown.X, 1);
            Assert.Equal(20f, shown.Z, 2);
        }
    }

    [Fact]
    public void LookAt_TurnsTheCameraTowardItsTarget()
    {
        var camera = MakeFollowCamera(new Vector3(0, 10, -8), new Vector3(50, 0, 0));
        var sign = m_World.CreateObject("Sign");
        sign.Transform.Position = new Vector3(6, 0, 6);
        camera.lookAt = sign.Transform;

        m_World.Step(Frame);

        // Two unit vectors have a dot product of 1 only when they point the same way, so look-at
        // has replaced the fixed 50° pitch.
        var toSign = Vector3.Normalize(sign.Transform.Position - m_Main.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(toSign, m_Main.Transform.Forward), 4);
    }

    [Fact]
    public void Damping_LagsBehindAMovingTargetAndCatchesUpWhenItStops()
    {
        var camera = MakeFollowCamera(new Vector3(0, 10, -8), new Vector3(50, 0, 0));
        camera.damping = 0.2f;
        m_World.Step(Frame);
        // The first step must not ease in from wherever the object was created.
        AssertNear(new Vector3(0, 10, -8), m_Main.Transform.Position); // starts on its target

        m_Player.Transform.Position = new Vector3(5, 0, 0);
        m_World.Step(Frame);
        var x = m_Main.Transform.Position.X;
        // One 0.02 s step against a damping of 0.2 covers only part of the 5 units: the camera
        // must have moved, but not arrived.
        Assert.InRange(x, 0.01f, 4.99f);

        // 100 steps are 2 s, ten times the damping value, enough to close the gap to within the
        // 0.001 tolerance.
        for (var i = 0; i < 100; i++) m_World.Step(Frame);
        AssertNear(new Vector3(5, 10, -8), m_Main.Transform.Position);
    }

    [Fact]
    public void FollowingANewTarget_JumpsToItInsteadOfDriftingAcross()
    {
        var camera = MakeFollowCamera(new Vector3(0, 10, -8), new Vector3(50, 0, 0));
        camera.damping = 0.5f;
        var shelf = m_World.CreateObject("Shelf");
        shelf.Transform.Position = new Vector3(20, 0, 20);
        m_World.Step(Frame);

        // The target is changed through Follow and not by setting the field. One step must then
        // reach (20, 0, 20) plus the offset (0, 10, -8), despite the damping.
        camera.Follow(shelf.Transform);
        m_World.Step(Frame);

        AssertNear(new Vector3(20, 10, 12), camera.Transform.Position);
    }

    private VirtualCamera MakeFollowCamera(Vector3 offset, Vector3 angles)
    {
        var camera = m_World.CreateObject("Follow Camera").AddComponent<VirtualCamera>();
        camera.follow = m_Player.Transform;
        camera.followOffset = offset;
        camera.angles = angles;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-3f, $"expected {expected}, got {actual}");
}
