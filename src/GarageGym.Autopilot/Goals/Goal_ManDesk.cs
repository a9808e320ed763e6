using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Stand behind a desk where somebody at the front is ready to check in and nobody works it, so
/// they check in and pay. It ends when the line is empty, when nobody at the front is ready for a
/// while (they wait for a free room, which standing here does not bring), when somebody else takes
/// the desk, or after a few people, so that the strategy can weigh the desk against everything
/// else again.
/// </summary>
public sealed class Goal_ManDesk : Goal
{
    /// <summary>People checked in before the goal hands back to the strategy.</summary>
    public const int ServeAtMost = 5;

    /// <summary>Standing at the desk this long with nobody ready at the front ends the goal.</summary>
    public const float ReadyWithin = 3f;

    private int m_LastWaiting = -1;
    private int m_Served;
    private double m_ReadySeenAt = double.NegativeInfinity;

    public Goal_ManDesk(DeskView desk)
    {
        Desk = desk;
    }

    public DeskView Desk { get; }

    public override string Name => $"work the desk {Desk.Name}";

    public override string Key => "desk:" + Desk.Name;

    /// <summary>The desk with the longest line, somebody ready at its front and nobody working it; null when none, or when the body cannot work desks.</summary>
    public static Goal_ManDesk? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (!scene.Body.CanWorkDesks) return null;
        DeskView? best = null;
        foreach (var desk in scene.Desks)
        {
            if (desk.Waiting == 0 || !desk.Desk.IsCheckinPending || desk.Desk.HasCheckinMan || isResting("desk:" + desk.Name)) continue;
            if (best is null || desk.Waiting > best.Waiting) best = desk;
        }
        return best is null ? null : new Goal_ManDesk(best);
    }

    public override GoalStatus Step(PilotContext ctx)
    {
        if (Desk.Desk.IsDestroyed) return GoalStatus.Failed;
        var waiting = Desk.Waiting;
        if (m_LastWaiting >= 0 && waiting < m_LastWaiting)
        {
            m_Served += m_LastWaiting - waiting;
            Progressed(ctx);
        }
        m_LastWaiting = waiting;
        if (waiting == 0 || m_Served >= ServeAtMost) return GoalStatus.Done;
        if (Desk.Desk.IsCheckinPending || Desk.Desk.ActionProgressValue is > 0f and < 1f) m_ReadySeenAt = ctx.Now;
        if (!Reach(ctx, Desk.Spot)) return GoalStatus.Running;
        if (ctx.Now - m_ReadySeenAt > ReadyWithin) return GoalStatus.Done;
        // Someone else works it now (a hired desk man): the player is needed elsewhere.
        return Desk.Desk.PersonsCount > 1 ? GoalStatus.Done : GoalStatus.Running;
    }
}
