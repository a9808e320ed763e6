using GarageGym.Game.Tutorial;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reporting;

/// <summary>
/// Says when to take one picture a tutorial step: a moment after the step first points (its line
/// drawn or an arrow up), once per step, named "NN-StepName.png"; and when the tutorial has been
/// over long enough to end the run.
/// </summary>
public sealed class TutorialShotTimer
{
    /// <summary>Game seconds the pointer shows before its picture, so the line has flowed and the camera settled.</summary>
    public const float Settle = 1.5f;

    /// <summary>Game seconds after the last step before the run may end.</summary>
    public const float Linger = 2f;

    private readonly HashSet<TutorialBase> m_Taken = new();
    private TutorialBase? m_Pointing;
    private float m_PointingSince;
    private float? m_FinishedAt;

    /// <summary>The tutorial has been over for <see cref="Linger"/> seconds.</summary>
    public bool IsOver(GameWorld world)
    {
        if (TutorialManager.Instance is not { IsFinished: true }) return false;
        m_FinishedAt ??= world.Clock.Time;
        return world.Clock.Time - m_FinishedAt > Linger;
    }

    /// <summary>The file name of the picture to take this frame; null when none is due.</summary>
    public string? Due(GameWorld world)
    {
        if (TutorialManager.Instance is not { IsFinished: false } manager) return null;
        if (manager.CurrentStep is not { IsStepRunning: true } step || m_Taken.Contains(step)) return null;
        var points = step.Line is { IsDrawn: true } line && ReferenceEquals(line.Owner, step) || step.HeldArrows.Count > 0;
        if (!points)
        {
            m_Pointing = null;
            return null;
        }
        var now = world.Clock.Time;
        if (!ReferenceEquals(m_Pointing, step))
        {
            m_Pointing = step;
            m_PointingSince = now;
        }
        if (now - m_PointingSince < Settle) return null;
        m_Taken.Add(step);
        return $"{manager.tutorials.IndexOf(step) + 1:00}-{step.Name}.png";
    }
}
