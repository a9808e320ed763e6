using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>Walk onto a pay point and stand still until it is paid, or until the money runs out.</summary>
public sealed class Goal_Pay : Goal
{
    private float m_LastRemaining = float.PositiveInfinity;

    public Goal_Pay(PayPointView point)
    {
        Point = point;
        m_Price = point.Remaining;
    }

    private readonly float m_Price;

    public PayPointView Point { get; }

    public override string Name => $"pay {m_Price:0} for {Point.Label}";

    public override string Key => "pay:" + Point.Label;

    public override GoalStatus Step(PilotContext ctx)
    {
        if (Point.IsPaid) return GoalStatus.Done;
        var remaining = Point.Remaining;
        if (remaining < m_LastRemaining) Progressed(ctx);
        m_LastRemaining = remaining;
        if (!Reach(ctx, Point.Spot)) return GoalStatus.Running;
        // Standing on it with nothing left to give: what could be paid is paid.
        var cash = GarageGym.Game.Core.Resources.Cash.ResourceObject?.value ?? 0;
        return cash <= 0 && !Point.Point.IsCompleted ? GoalStatus.Done : GoalStatus.Running;
    }
}
