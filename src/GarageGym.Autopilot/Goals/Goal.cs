using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// One thing the pilot sets out to do: walk to a spot and stand there until something is done.
/// Each kind is its own small class and says how it is chosen and when it is finished. A goal
/// reports progress as it makes it (nearer the spot, an item moved, money paid), so one that
/// makes none for a while can be dropped.
/// </summary>
public abstract class Goal
{
    /// <summary>Closer than this to a spot's middle is there.</summary>
    public const float ArriveWithin = 0.3f;

    /// <summary>Getting this much nearer counts as progress.</summary>
    public const float ProgressDistance = 0.5f;

    private float m_BestDistance = float.PositiveInfinity;

    /// <summary>Said in the log: "collect money at CashPile".</summary>
    public abstract string Name { get; }

    /// <summary>Names what the goal is about, so that a dropped goal's target can be left alone for a while.</summary>
    public abstract string Key { get; }

    public double StartedAt { get; private set; }

    public double LastProgressAt { get; private set; }

    public void Begin(double now)
    {
        StartedAt = now;
        LastProgressAt = now;
    }

    /// <summary>One frame of work; the pilot calls it before the frame's input is read.</summary>
    public abstract GoalStatus Step(PilotContext ctx);

    public override string ToString() => Name;

    protected void Progressed(PilotContext ctx) => LastProgressAt = ctx.Now;

    /// <summary>Starts a new walk: nearness is measured afresh toward the next spot.</summary>
    protected void BeginLeg() => m_BestDistance = float.PositiveInfinity;

    /// <summary>
    /// When the wait for a pick-up's first item starts: a tray gives to someone walking across it
    /// only more of what they carry, so empty hands wait from the first frame standing on it.
    /// </summary>
    protected static double PatienceFromArrival(ref bool standing, double lastGainAt, int carried, double now)
    {
        if (standing) return lastGainAt;
        standing = true;
        return carried == 0 ? now : lastGainAt;
    }

    /// <summary>Walks toward <paramref name="spot"/>; true (finger lifted) once standing in it.</summary>
    protected bool Reach(PilotContext ctx, Spot spot)
    {
        var at = ctx.Body.Position;
        var distance = spot.DistanceFrom(at);
        if (distance <= ArriveWithin || (spot.Holds(at) && ctx.Route.IsOnLastLeg && distance <= 2f * ArriveWithin))
        {
            ctx.Joystick.LetGo();
            return true;
        }
        if (distance < m_BestDistance - ProgressDistance)
        {
            m_BestDistance = distance;
            Progressed(ctx);
        }
        ctx.Joystick.Steer(ctx.Body, ctx.Route.Heading(ctx.World, at, spot.Point));
        return false;
    }
}
