using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Strategies;

/// <summary>
/// Orders the goal kinds: given what the pilot sees, the one thing to do next. A different way of
/// playing is a new strategy, not an edit to the goals.
/// </summary>
public abstract class PilotStrategy
{
    /// <summary>The next goal, or null to stand and look again shortly. <paramref name="isResting"/> tells which goal keys to leave alone for now.</summary>
    public abstract Goal? Choose(SceneReading scene, Func<string, bool> isResting);

    /// <summary>Whether this way of playing goes through the tutorial; the others skip it, as a returning player would.</summary>
    public virtual bool FollowsTutorial => false;
}
