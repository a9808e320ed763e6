using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>Bring a machine's raw items from where they are offered to its input tray.</summary>
public sealed class Goal_FeedMachine : Goal_Deliver
{
    public Goal_FeedMachine(string kind, ItemOffer? source, ItemDrop drop) : base(kind, source, drop) { }

    public override string Name => $"feed {Drop.Name} with {Kind}";

    /// <summary>
    /// The emptiest input tray that can be given at least <paramref name="minimumLoad"/> items
    /// (or fewer, when fewer fill it); null when no machine wants what can be had.
    /// </summary>
    public static Goal_FeedMachine? Choose(SceneReading scene, int minimumLoad, Func<string, bool> isResting) =>
        Hungriest(scene, minimumLoad, isResting, feedsMachine: true, static (k, s, d) => new Goal_FeedMachine(k, s, d));

    /// <summary>
    /// A machine standing idle for want of input is fed whatever can be had, however little: a
    /// supply that refills only once emptied would otherwise keep its last few items for good.
    /// </summary>
    public static Goal_FeedMachine? ChooseIdle(SceneReading scene, Func<string, bool> isResting) =>
        Hungriest(scene, 1, isResting, feedsMachine: true, static (k, s, d) => new Goal_FeedMachine(k, s, d), onlyEmpty: true);
}
