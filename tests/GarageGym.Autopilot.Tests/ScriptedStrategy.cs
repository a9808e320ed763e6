using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Strategies;

namespace GarageGym.Autopilot.Tests;

/// <summary>
/// A strategy for tests: its choosers in turn, each asked until it gives a goal (the yard may still
/// be filling), then the next; after the last it has nothing more to do.
/// </summary>
internal sealed class ScriptedStrategy(params Func<SceneReading, Func<string, bool>, Goal?>[] choosers) : PilotStrategy
{
    private int m_Next;

    public override Goal? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (m_Next >= choosers.Length) return null;
        var goal = choosers[m_Next](scene, isResting);
        if (goal is not null) m_Next++;
        return goal;
    }
}
