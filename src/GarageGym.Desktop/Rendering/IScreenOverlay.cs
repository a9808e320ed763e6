using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Rendering;

/// <summary>Something drawn flat over the scene each frame (the canvas, captions), after the world's interface pass.</summary>
public interface IScreenOverlay
{
    void Draw(GameWorld world, ScreenText text);
}
