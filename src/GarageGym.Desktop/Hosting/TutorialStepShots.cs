using GarageGym.Desktop.Rendering;
using GarageGym.Game.Tutorial;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Saves one picture a tutorial step, a moment after the step first points (its line drawn or an
/// arrow up), as "NN-StepName.png" in a folder; once the tutorial is over it ends the run. With
/// the autopilot following the tutorial, it leaves the pictures of a newcomer's first minutes.
/// </summary>
internal sealed class TutorialStepShots : IScreenOverlay
{
    /// <summary>Game seconds the pointer shows before its picture, so the line has flowed and the camera settled.</summary>
    public const float Settle = 1.5f;

    private readonly SceneRenderer m_Renderer;
    private readonly string m_Folder;
    private readonly HashSet<TutorialBase> m_Taken = new();
    private TutorialBase? m_Pointing;
    private float m_PointingSince;
    private float? m_FinishedAt;

    public TutorialStepShots(SceneRenderer renderer, string folder)
    {
        m_Renderer = renderer;
        m_Folder = folder;
        Directory.CreateDirectory(folder);
    }

    public static Action<GameHost, SceneRenderer> Install(string folder) => (_, renderer) => renderer.Overlays.Add(new TutorialStepShots(renderer, folder));

    public void Draw(GameWorld world, ScreenText text)
    {
        if (TutorialManager.Instance is not { } manager) return;
        var now = world.Clock.Time;
        if (manager.IsFinished)
        {
            m_FinishedAt ??= now;
            if (now - m_FinishedAt > 2f) world.RequestQuit();
            return;
        }
        if (manager.CurrentStep is not { IsStepRunning: true } step || m_Taken.Contains(step)) return;
        var points = step.Line is { IsDrawn: true } line && ReferenceEquals(line.Owner, step) || step.HeldArrows.Count > 0;
        if (!points)
        {
            m_Pointing = null;
            return;
        }
        if (!ReferenceEquals(m_Pointing, step))
        {
            m_Pointing = step;
            m_PointingSince = now;
        }
        if (now - m_PointingSince < Settle) return;
        m_Taken.Add(step);
        var index = manager.tutorials.IndexOf(step) + 1;
        m_Renderer.CapturePath = Path.Combine(m_Folder, $"{index:00}-{step.Name}.png");
    }
}
