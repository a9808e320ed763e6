using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;
using Raylib_cs;

namespace GarageGym.Desktop.Canvas;

/// <summary>
/// Draws the world's screen interface over the 3D picture, back to front, exactly as the
/// interface system lists it. Call it inside the frame's drawing, after the scene and outside any
/// 3D mode. It reads the interface and changes nothing of the game.
/// </summary>
public static class CanvasRenderer
{
    /// <summary>Draws every canvas of <paramref name="world"/>; texts use <paramref name="font"/>.</summary>
    public static void Draw(GameWorld world, Font font)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var command in world.System<UiSystem>().BuildDrawList())
        {
            if (command.Kind == UiDrawKind.Text) CanvasTextDrawer.Draw(command, font);
            else CanvasShapes.Draw(command);
        }
    }

    /// <summary>Frees the pictures loaded for images; call before the window closes.</summary>
    public static void Unload() => CanvasTextures.UnloadAll();
}
