using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Hosting;

namespace GarageGym.Desktop.Hosting;

public sealed class DesktopWindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Save the picture of frame <see cref="Frames"/> here and close; null plays until the window is closed.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to play before the screenshot.</summary>
    public int Frames { get; init; }

    /// <summary>
    /// While the world is still being prepared, what is being done, shown on a loading screen until
    /// it gives null; null shows none.
    /// </summary>
    public Func<string?>? Loading { get; init; }

    /// <summary>Where start-up notes how far it got; null notes nothing.</summary>
    public StartupTimeline? Timeline { get; init; }

    /// <summary>
    /// Run once the window, its renderer and the host exist, before the first frame: input
    /// readers install themselves on the host's world, canvases add their overlays.
    /// </summary>
    public List<Action<GameHost, SceneRenderer>> OnOpened { get; } = new();
}
