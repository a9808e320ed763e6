using GarageGym.Desktop.Input;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Input;

namespace GarageGym.Desktop.Hosting;

/// <summary>What every game window gets once it is open: the mouse and keyboard as input, the ground lines and the canvas over the scene.</summary>
public static class WindowWiring
{
    public static void Standard(GameHost host, SceneRenderer renderer)
    {
        var input = new RaylibInput();
        var system = host.World.System<InputSystem>();
        system.Pointer = input;
        system.Keyboard = input;
        renderer.Overlays.Add(new LineStripOverlay());
        renderer.Overlays.Add(new CanvasOverlay());
    }
}
