using GarageGym.Autopilot.Reporting;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Saves one picture a tutorial step in a folder, when <see cref="TutorialShotTimer"/> says, and ends
/// the run once the tutorial is over. With the autopilot following the tutorial, it leaves the
/// pictures of a newcomer's first minutes.
/// </summary>
internal sealed class TutorialStepShots : IScreenOverlay
{
    private readonly SceneRenderer m_Renderer;
    private readonly string m_Folder;
    private readonly TutorialShotTimer m_Timer = new();

    public TutorialStepShots(SceneRenderer renderer, string folder)
    {
        m_Renderer = renderer;
        m_Folder = folder;
        Directory.CreateDirectory(folder);
    }

    public static Action<GameHost, SceneRenderer> Install(string folder) => (_, renderer) => renderer.Overlays.Add(new TutorialStepShots(renderer, folder));

    public void Draw(GameWorld world, ScreenText text)
    {
        if (m_Timer.IsOver(world)) world.RequestQuit();
        else if (m_Timer.Due(world) is { } name) m_Renderer.CapturePath = Path.Combine(m_Folder, name);
    }
}
