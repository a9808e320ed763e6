/*
 * Stands in when a host is given no renderer, so the frame's drawing steps and interface pass
 * still run.
 */
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Hosting;

/// <summary>Draws nothing: for headless runs and tests.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    /// <summary>
    /// One instance can serve several hosts, since it holds no state.
    /// </summary>
    public static readonly NullRenderBackend Instance = new();

    public void BeginFrame(GameWorld world) { }

    public void DrawScene(GameWorld world) { }

    public void DrawOverlay(GameWorld world) { }

    public void EndFrame(GameWorld world) { }
}
