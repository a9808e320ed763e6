/*
 * Checks that a LookatCamera object takes over the main camera's viewing direction, by turning the
 * camera twice and stepping the world after each turn.
 */
using System.Numerics;
using GarageGym.Game.Player.Cameras;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Player.Cameras;

public class LookatCameraTests
{
    [Fact]
    public void A_sign_looks_the_way_the_main_camera_looks_as_the_camera_turns()
    {
        var world = new GameWorld { RethrowErrors = true };
        var camera = world.CreateObject("Main");
        camera.AddComponent<MainCamera>();
        var sign = world.CreateObject("Sign");
        // Placed away from the camera, so that sharing its direction and pointing at it are
        // different results.
        sign.Transform.Position = new Vector3(3f, 1f, 2f);
        sign.AddComponent<LookatCamera>();

        foreach (var angles in new[] { new Vector3(50f, 0f, 0f), new Vector3(30f, 120f, 0f) })
        {
            camera.Transform.Rotation = Mathx.Euler(angles);
            world.Step(1f / 60f);
            Assert.Equal(0f, Mathx.AngleBetween(camera.Transform.Forward, sign.Transform.Forward), 2);
        }
    }
}
