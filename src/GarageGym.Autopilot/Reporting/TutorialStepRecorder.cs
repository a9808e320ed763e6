using GarageGym.Game.Tutorial;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reporting;

/// <summary>
/// Notes, as the pilot plays, when each tutorial step began and ended and how long it stood
/// waiting on the world (for a car, a visitor) rather than on the player.
/// </summary>
public sealed class TutorialStepRecorder
{
    /// <summary>One step as it went: game seconds from the start of the run.</summary>
    public sealed record StepTime(string Step, double Began, double Ended, double Waited)
    {
        public double Took => Ended - Began;

        public override string ToString() => $"{Step} {Clock(Began)}-{Clock(Ended)} ({Took:0} s, {Waited:0} s waiting)";
    }

    private readonly GameWorld m_World;
    private readonly List<StepTime> m_Steps = new();
    private TutorialBase? m_Current;
    private double m_Began;
    private double m_Waited;
    private double m_Last;

    public TutorialStepRecorder(GameWorld world)
    {
        m_World = world;
    }

    public IReadOnlyList<StepTime> Steps => m_Steps;

    /// <summary>When the last step ended; null while the tutorial is not over (or was skipped).</summary>
    public double? FinishedAt { get; private set; }

    public void Observe()
    {
        var now = m_World.Clock.TimeAsDouble;
        var dt = now - m_Last;
        m_Last = now;
        if (TutorialManager.Instance is not { } manager || manager.IsSkipped) return;
        var step = manager.CurrentStep;
        if (m_Current is not null && !ReferenceEquals(step, m_Current))
        {
            m_Steps.Add(new StepTime(m_Current.Name, m_Began, now, m_Waited));
            m_Current = null;
            if (step is null) FinishedAt = now;
        }
        if (m_Current is null && step is { IsStepRunning: true })
        {
            m_Current = step;
            m_Began = now;
            m_Waited = 0;
        }
        if (m_Current is { IsWaiting: true }) m_Waited += dt;
    }

    private static string Clock(double seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";
}
