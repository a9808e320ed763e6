using GarageGym.Game.Stacking.Grabbers;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Reading;

/// <summary>
/// A place that takes items of some kinds from whoever stands in it: a shelf, a machine's input
/// tray. <see cref="FeedsMachine"/> tells the two apart.
/// </summary>
public sealed record ItemDrop(StackedStackablesGrabber Grabber, IStackHolder Target, IReadOnlyList<string> Kinds, Spot Spot, bool FeedsMachine)
{
    public string Name => Target.gameObject.Path;

    /// <summary>Places left; a locked holder has none.</summary>
    public int Room => Target.HasCapacity ? Target.MaxCapacity - Target.StackedItems.Count : 0;

    public bool Takes(string kind) => Kinds.Contains(kind);

    /// <summary>
    /// Where to stand now: a machine that has just been bought grows to its size while its unlock
    /// plays, so the area read when the goal was chosen may be a fraction of the real one.
    /// </summary>
    public Spot SpotNow => Spot.Of(Grabber.SceneObject) ?? Spot;
}
