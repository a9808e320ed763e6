using GarageGym.Desktop.Canvas;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Rendering;

/// <summary>The game's screen interface, drawn over the scene with the window's font.</summary>
public sealed class CanvasOverlay : IScreenOverlay, IDisposable
{
    public void Draw(GameWorld world, ScreenText text) => CanvasRenderer.Draw(world, text.Font);

    public void Dispose() => CanvasRenderer.Unload();
}
