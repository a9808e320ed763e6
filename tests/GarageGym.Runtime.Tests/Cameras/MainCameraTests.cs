/*
 * Checks which screen size the MainCamera projects with: the input pointer's, until ScreenSize is
 * set on the camera itself.
 */
using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Cameras;

public class MainCameraTests
{
    [Fact]
    public void Conversions_UseTheInputScreenUnlessTheHostSetsOne()
    {
        var world = new GameWorld { RethrowErrors = true };
        world.System<InputSystem>().Pointer = new ScriptedPointer { ScreenSize = new Vector2(1080f, 1920f) };
        var camera = world.CreateObject("Camera").AddComponent<MainCamera>();
        world.Step(1f / 60f);

        // A point straight ahead of an unrotated camera falls on the screen centre, so the result
        // is half the size in use.
        Assert.Equal(new Vector2(540f, 960f), Flat(camera.WorldToScreen(camera.Transform.Position + Vector3.UnitZ * 5f)));

        camera.ScreenSize = new Vector2(800f, 600f);

        Assert.Equal(new Vector2(400f, 300f), Flat(camera.WorldToScreen(camera.Transform.Position + Vector3.UnitZ * 5f)));
        Assert.Equal(800f / 600f, camera.Projection.Aspect, 5);
    }

    /// <summary>
    /// Rounds away float error so that the vectors can be compared exactly.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
