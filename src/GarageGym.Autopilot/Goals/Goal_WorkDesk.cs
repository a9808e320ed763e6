using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Stand behind a desk while its line is served. The people served are counted as the line
/// shortens (each one is progress); the goal ends when the line is empty or after a few people,
/// so that the strategy can weigh the desk against everything else again, and fails when the desk
/// is gone.
/// </summary>
public abstract class Goal_WorkDesk : Goal
{
    /// <summary>People served before the goal hands back to the strategy.</summary>
    public const int ServeAtMost = 5;

    private int m_LastWaiting = -1;
    private int m_Served;

    protected Goal_WorkDesk(Spot spot)
    {
        Spot = spot;
    }

    /// <summary>Where standing works the desk.</summary>
    protected Spot Spot { get; }

    protected abstract bool DeskIsGone { get; }

    /// <summary>People in the desk's line now.</summary>
    protected abstract int Waiting { get; }

    public sealed override GoalStatus Step(PilotContext ctx)
    {
        if (DeskIsGone) return GoalStatus.Failed;
        var waiting = Waiting;
        if (m_LastWaiting >= 0 && waiting < m_LastWaiting)
        {
            m_Served += m_LastWaiting - waiting;
            Progressed(ctx);
        }
        m_LastWaiting = waiting;
        if (waiting == 0 || m_Served >= ServeAtMost) return GoalStatus.Done;
        return StepAtDesk(ctx);
    }

    /// <summary>One frame of walking to the desk and working it, while people wait.</summary>
    protected virtual GoalStatus StepAtDesk(PilotContext ctx)
    {
        Reach(ctx, Spot);
        return GoalStatus.Running;
    }

    /// <summary>The desk with the longest line of those <paramref name="open"/> lets the pilot work; null when none.</summary>
    protected static TView? Longest<TView>(IEnumerable<TView> desks, Func<TView, int> waiting, Func<TView, bool> open) where TView : class
    {
        TView? best = null;
        foreach (var desk in desks)
        {
            if (waiting(desk) == 0 || !open(desk)) continue;
            if (best is null || waiting(desk) > waiting(best)) best = desk;
        }
        return best;
    }
}
