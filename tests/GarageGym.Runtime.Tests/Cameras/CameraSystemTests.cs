/*
 * Checks which VirtualCamera the CameraSystem makes live and how the MainCamera's pose and field
 * of view move to it. Tests create cameras through MakeCamera, switch their objects on or off, and
 * step the world, since the choice and the blend are read after a step. Among cameras of equal
 * priority, the order of activation decides. Each step lasts 0.1 s, so blend progress can be
 * counted in frames.
 */
using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Cameras;

public class CameraSystemTests
{
    private const float Frame = 0.1f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly MainCamera m_Main;

    public CameraSystemTests()
    {
        m_Main = m_World.CreateObject("Main Camera").AddComponent<MainCamera>();
    }

    private CameraSystem Cameras => m_World.System<CameraSystem>();

    [Fact]
    public void MostRecentlyActivated_IsLive_AndDeactivatingHandsTheViewBack()
    {
        var follow = MakeCamera("Follow", new Vector3(0, 10, -8), active: true);
        var left = MakeCamera("Left", new Vector3(-10, 10, 0), active: false);
        var right = MakeCamera("Right", new Vector3(10, 10, 0), active: false);
        m_World.Step(Frame);
        Assert.Same(follow, Cameras.LiveCamera);

        left.SceneObject.SetActive(true);
        // Both cameras come on before the same step, so the order of these two calls is what makes
        // Right win over Left.
        right.SceneObject.SetActive(true);
        m_World.Step(Frame);
        Assert.Same(right, Cameras.LiveCamera);

        // The view goes back to the latest activated camera that is still active: first Left, then
        // Follow.
        right.SceneObject.SetActive(false);
        m_World.Step(Frame);
        Assert.Same(left, Cameras.LiveCamera);

        left.SceneObject.SetActive(false);
        m_World.Step(Frame);
        Assert.Same(follow, Cameras.LiveCamera);

        m_World.Destroy(follow.SceneObject);
        m_World.Step(Frame);
        // With Follow destroyed and the other two inactive, no camera is left to be live.
        Assert.Null(Cameras.LiveCamera);
    }

    [Fact]
    public void HigherPriority_StaysLiveOverANewerCamera()
    {
        var important = MakeCamera("Important", Vector3.Zero, active: true);
        // The newer camera keeps the default priority, so the test also relies on that being lower
        // than 20.
        important.priority = 20;
        m_World.Step(Frame);

        MakeCamera("Newer", Vector3.One, active: true);
        m_World.Step(Frame);

        Assert.Same(important, Cameras.LiveCamera);
    }

    [Fact]
    public void FirstView_IsACut()
    {
        MakeCamera("Follow", new Vector3(3, 10, -8), active: true);

        m_World.Step(Frame);

        // There is no earlier view to blend from, so the main camera takes the pose in the same
        // step.
        Assert.False(Cameras.IsBlending);
        Assert.Equal(new Vector3(3, 10, -8), m_Main.Transform.Position);
    }

    [Fact]
    public void SwitchingCameras_BlendsThroughTheMidpointAndSettlesOnTheNewView()
    {
        var from = MakeCamera("From", new Vector3(0, 10, 0), active: true, yaw: 0f, fov: 40f);
        var to = MakeCamera("To", new Vector3(10, 10, 0), active: false, yaw: 90f, fov: 60f);
        m_World.Step(Frame);

        to.SceneObject.SetActive(true);
        m_World.Step(Frame);
        Assert.True(Cameras.IsBlending);
        // The step that notices the switch only starts the blend, at weight 0, so the old view is
        // still shown.
        Assert.Equal(from.Transform.Position, m_Main.Transform.Position);

        // Both cameras share a pitch of 50°, so they are exactly 90° apart and the midpoint is 45°
        // from the start. The field of view is likewise halfway from 40 to 60.
        StepFrames(4); // half of the default 0.8 s
        AssertNear(new Vector3(5, 10, 0), m_Main.Transform.Position);
        Assert.Equal(45f, Mathx.Angle(from.Transform.Rotation, m_Main.Transform.Rotation), 1);
        Assert.Equal(50f, m_Main.fieldOfView, 2);

        // The eight frames since the blend began add up to the full 0.8 s.
        StepFrames(4);
        Assert.False(Cameras.IsBlending);
        AssertNear(to.Transform.Position, m_Main.Transform.Position);
        Assert.Equal(60f, m_Main.fieldOfView, 3);
    }

    [Fact]
    public void BlendBackBeforeTheBlendEnds_StartsFromWhatIsOnScreen()
    {
        MakeCamera("Home", new Vector3(0, 10, 0), active: true);
        var visit = MakeCamera("Visit", new Vector3(10, 10, 0), active: false);
        m_World.Step(Frame);
        visit.SceneObject.SetActive(true);
        m_World.Step(Frame);
        StepFrames(4);
        var onScreen = m_Main.Transform.Position;

        // The blend is only half done here. The way back must start from the main camera's current
        // pose; starting from Visit's own position would make the picture jump.
        visit.SceneObject.SetActive(false);
        m_World.Step(Frame);

        Assert.True(Cameras.IsBlending);
        AssertNear(onScreen, m_Main.Transform.Position);
    }

    [Fact]
    public void ZeroBlendTime_Cuts()
    {
        MakeCamera("Home", new Vector3(0, 10, 0), active: true);
        var cut = MakeCamera("Cut", new Vector3(10, 10, 0), active: false);
        // The time is set on the camera being switched to, and it is that camera's value which
        // rules the switch.
        cut.blendTime = 0f;
        m_World.Step(Frame);

        cut.SceneObject.SetActive(true);
        m_World.Step(Frame);

        Assert.False(Cameras.IsBlending);
        Assert.Equal(cut.Transform.Position, m_Main.Transform.Position);
    }

    private VirtualCamera MakeCamera(string name, Vector3 position, bool active, float yaw = 0f, float fov = 40f)
    {
        var o = m_World.CreateObject(name);
        // The object is switched off before the camera is added, so pose and field of view are in
        // place before it can go live. Activation then happens at a moment the test picks, which
        // the ordering tests depend on.
        o.SetActive(false);
        o.Transform.SetPositionAndRotation(position, Mathx.Euler(50f, yaw, 0f));
        var camera = o.AddComponent<VirtualCamera>();
        camera.fieldOfView = fov;
        if (active) o.SetActive(true);
        return camera;
    }

    private void StepFrames(int count)
    {
        for (var i = 0; i < count; i++) m_World.Step(Frame);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) <= 1e-3f, $"expected {expected}, got {actual}");
}
