using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>Stand at a dirty place until it is clean; a room is let again only once every place in it is.</summary>
public sealed class Goal_CleanPlace : Goal
{
    private float m_LastProgress = -1f;

    public Goal_CleanPlace(CleanView place)
    {
        Place = place;
    }

    public CleanView Place { get; }

    public override string Name => $"clean {Place.Name}";

    public override string Key => "clean:" + Place.Name;

    /// <summary>The nearest dirty place; null when all are clean or the body cannot clean.</summary>
    public static Goal_CleanPlace? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (!scene.Body.CanClean) return null;
        CleanView? best = null;
        foreach (var place in scene.Dirty)
        {
            if (isResting("clean:" + place.Name)) continue;
            if (best is null || place.Spot.DistanceFrom(scene.Body.Position) < best.Spot.DistanceFrom(scene.Body.Position)) best = place;
        }
        return best is null ? null : new Goal_CleanPlace(best);
    }

    public override GoalStatus Step(PilotContext ctx)
    {
        if (Place.IsClean) return GoalStatus.Done;
        var progress = Place.Cleaner.ActionProgressValue;
        if (progress > m_LastProgress && m_LastProgress >= 0f) Progressed(ctx);
        m_LastProgress = progress;
        Reach(ctx, Place.Spot);
        return GoalStatus.Running;
    }
}
