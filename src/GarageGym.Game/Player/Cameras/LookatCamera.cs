using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Cameras;

/// <summary>A flat sign that always faces the screen: it looks the way the main camera looks.</summary>
/// <remarks>No scene data.</remarks>
public sealed class LookatCamera : Component
{
    protected override void Update()
    {
        if (World.System<CameraSystem>().Main is not { } main) return;
        Transform.Forward = main.Transform.Forward;
    }
}
