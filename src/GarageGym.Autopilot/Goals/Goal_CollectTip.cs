using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>Walk over a loose bill a visitor dropped, so tips do not pile up on the gym's floor.</summary>
public sealed class Goal_CollectTip : Goal
{
    public Goal_CollectTip(TipView tip)
    {
        Tip = tip;
    }

    public TipView Tip { get; }

    public override string Name => $"pick up the tip {Tip.Name}";

    public override string Key => "tip:" + Tip.Name;

    /// <summary>The nearest loose bill within <paramref name="within"/> metres; null when there is none.</summary>
    public static Goal_CollectTip? Choose(SceneReading scene, float within, Func<string, bool> isResting)
    {
        TipView? best = null;
        var bestDistance = within;
        foreach (var tip in scene.Tips)
        {
            var distance = tip.Spot.DistanceFrom(scene.Body.Position);
            if (distance > bestDistance || isResting("tip:" + tip.Name)) continue;
            best = tip;
            bestDistance = distance;
        }
        return best is null ? null : new Goal_CollectTip(best);
    }

    public override GoalStatus Step(PilotContext ctx)
    {
        if (Tip.IsTaken) return GoalStatus.Done;
        Reach(ctx, Tip.Spot);
        return GoalStatus.Running;
    }
}
