using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Stand behind a desk where somebody at the front is ready to check in and nobody works it, so
/// they check in and pay. Besides the ends every desk goal has, it ends when nobody at the front
/// is ready for a while (they wait for a free room, which standing here does not bring) and when
/// somebody else takes the desk.
/// </summary>
public sealed class Goal_ManDesk : Goal_WorkDesk
{
    /// <summary>Standing at the desk this long with nobody ready at the front ends the goal.</summary>
    public const float ReadyWithin = 3f;

    private double m_ReadySeenAt = double.NegativeInfinity;

    public Goal_ManDesk(DeskView desk)
        : base(desk.Spot)
    {
        Desk = desk;
    }

    public DeskView Desk { get; }

    public override string Name => $"work the desk {Desk.Name}";

    public override string Key => "desk:" + Desk.Name;

    protected override bool DeskIsGone => Desk.Desk.IsDestroyed;

    protected override int Waiting => Desk.Waiting;

    /// <summary>The desk with the longest line, somebody ready at its front and nobody working it; null when none, or when the body cannot work desks.</summary>
    public static Goal_ManDesk? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (!scene.Body.CanWorkDesks) return null;
        var best = Longest(scene.Desks, d => d.Waiting, d => d.Desk.IsCheckinPending && !d.Desk.HasCheckinMan && !isResting("desk:" + d.Name));
        return best is null ? null : new Goal_ManDesk(best);
    }

    protected override GoalStatus StepAtDesk(PilotContext ctx)
    {
        if (Desk.Desk.IsCheckinPending || Desk.Desk.ActionProgressValue is > 0f and < 1f) m_ReadySeenAt = ctx.Now;
        if (!Reach(ctx, Spot)) return GoalStatus.Running;
        if (ctx.Now - m_ReadySeenAt > ReadyWithin) return GoalStatus.Done;
        // Someone else works it now (a hired desk man): the player is needed elsewhere.
        return Desk.Desk.PersonsCount > 1 ? GoalStatus.Done : GoalStatus.Running;
    }
}
