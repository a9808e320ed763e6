using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// How the game wants its window: full screen or not, and whether drawing waits for the screen's
/// refresh. The game sets these; a window host reads them every frame and applies a change.
/// A host without a window ignores them.
/// </summary>
public sealed class WindowSystem : IWorldSystem
{
    public WindowSystem(GameWorld world) => ArgumentNullException.ThrowIfNull(world);

    public bool Fullscreen { get; set; }

    public bool VSync { get; set; }
}
