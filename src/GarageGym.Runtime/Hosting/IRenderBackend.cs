using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// What draws a frame. The host calls the four steps in order once per frame, between the world's
/// update and its end of frame; the interface pass of the world runs between the scene and the
/// overlay. Drawing reads the world and never changes it.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(GameWorld world);

    /// <summary>The 3D scene.</summary>
    void DrawScene(GameWorld world);

    /// <summary>Screen-space drawing over the scene (canvas, text), after the interface pass.</summary>
    void DrawOverlay(GameWorld world);

    void EndFrame(GameWorld world);
}
