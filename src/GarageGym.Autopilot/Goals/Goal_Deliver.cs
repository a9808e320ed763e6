using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Carry items of one kind to a place that takes them: pick them up where they are offered
/// (unless enough are carried already), walk to the drop and stand there until it has taken them.
/// The kinds differ in which drops they serve and so in how they are chosen.
/// </summary>
public abstract class Goal_Deliver : Goal
{
    /// <summary>A pick-up that gains nothing for this long is over: the tray is empty or the stack is full.</summary>
    public const float PickUpPatience = 1f;

    private bool m_Loaded;
    private int m_LastCarried = -1;
    private double m_LastGainAt;
    private bool m_Standing;

    protected Goal_Deliver(string kind, ItemOffer? source, ItemDrop drop)
    {
        Kind = kind;
        Source = source;
        Drop = drop;
        m_Loaded = source is null;
    }

    public string Kind { get; }

    /// <summary>Where the items are picked up; null when they are carried already.</summary>
    public ItemOffer? Source { get; }

    public ItemDrop Drop { get; }

    public override string Key => $"deliver:{Kind}:{Drop.Name}";

    public override GoalStatus Step(PilotContext ctx)
    {
        if (Drop.Target.gameObject.IsDestroyed) return GoalStatus.Failed;
        var carried = ctx.Body.Carried(Kind);
        if (carried != m_LastCarried)
        {
            if (m_LastCarried >= 0) Progressed(ctx);
            m_LastCarried = carried;
            m_LastGainAt = ctx.Now;
        }
        return m_Loaded ? Deliver(ctx, carried) : PickUp(ctx, carried);
    }

    /// <summary>Drops that serve <paramref name="kind"/> from a source (or what is carried) worth the walk.</summary>
    protected static (ItemOffer? Source, int Load) BestSource(SceneReading scene, ItemDrop drop, string kind, int minimumLoad)
    {
        var carried = scene.Carried(kind);
        var capacity = carried + scene.CarryRoom;
        var wanted = Math.Min(drop.Room, capacity);
        if (wanted <= 0) return (null, 0);
        if (carried >= Math.Min(wanted, minimumLoad)) return (null, Math.Min(carried, wanted));
        ItemOffer? best = null;
        var bestCount = 0;
        foreach (var offer in scene.Offers)
        {
            var count = offer.Count(kind);
            if (count > bestCount) (best, bestCount) = (offer, count);
        }
        var load = Math.Min(wanted, carried + bestCount);
        return best is null || load < Math.Min(wanted, minimumLoad) ? (null, 0) : (best, load);
    }

    /// <summary>
    /// Hand over what is carried: the nearest drop with room that takes one of the carried kinds;
    /// null when hands are empty or nothing has room for what they hold.
    /// </summary>
    public static Goal_Deliver? ChooseCarried(SceneReading scene, Func<string, bool> isResting)
    {
        ItemDrop? best = null;
        string? bestKind = null;
        var carried = scene.Body.Carry.StackedItems;
        for (var i = 0; i < carried.Count; i++)
        {
            var item = carried[i];
            if (item is null || item.ID == bestKind) continue;
            foreach (var drop in scene.Drops)
            {
                if (drop.Room <= 0 || !drop.Takes(item.ID) || isResting($"deliver:{item.ID}:{drop.Name}")) continue;
                if (best is null || drop.Spot.DistanceFrom(scene.Body.Position) < best.Spot.DistanceFrom(scene.Body.Position))
                    (best, bestKind) = (drop, item.ID);
            }
        }
        if (best is null || bestKind is null) return null;
        return best.FeedsMachine ? new Goal_FeedMachine(bestKind, null, best) : new Goal_StockShelf(bestKind, null, best);
    }

    /// <summary>The emptiest drop of the wanted sort that a worthwhile load can be brought to; with <paramref name="onlyEmpty"/>, only drops holding nothing.</summary>
    protected static T? Hungriest<T>(SceneReading scene, int minimumLoad, Func<string, bool> isResting, bool feedsMachine,
        Func<string, ItemOffer?, ItemDrop, T> make, bool onlyEmpty = false) where T : Goal_Deliver
    {
        T? best = null;
        var bestFill = float.PositiveInfinity;
        foreach (var drop in scene.Drops)
        {
            if (drop.FeedsMachine != feedsMachine || drop.Room <= 0) continue;
            if (onlyEmpty && drop.Target.StackedItems.Count > 0) continue;
            var fill = drop.Target.MaxCapacity > 0 ? drop.Target.StackedItems.Count / (float)drop.Target.MaxCapacity : 1f;
            if (fill >= bestFill) continue;
            foreach (var kind in drop.Kinds)
            {
                if (isResting($"deliver:{kind}:{drop.Name}")) continue;
                var (source, load) = BestSource(scene, drop, kind, minimumLoad);
                if (load <= 0) continue;
                best = make(kind, source, drop);
                bestFill = fill;
                break;
            }
        }
        return best;
    }

    private GoalStatus PickUp(PilotContext ctx, int carried)
    {
        var source = Source!;
        if (source.Holder.gameObject.IsDestroyed) return GoalStatus.Failed;
        var enough = ctx.Body.CarryRoom == 0 || carried >= Drop.Room;
        if (!enough && !Reach(ctx, source.Spot)) return GoalStatus.Running;
        m_LastGainAt = PatienceFromArrival(ref m_Standing, m_LastGainAt, carried, ctx.Now);
        if (enough || source.Count(Kind) == 0 || ctx.Now - m_LastGainAt >= PickUpPatience)
        {
            if (carried == 0) return GoalStatus.Failed;
            m_Loaded = true;
            BeginLeg();
        }
        return GoalStatus.Running;
    }

    private GoalStatus Deliver(PilotContext ctx, int carried)
    {
        if (carried == 0 || Drop.Room == 0) return GoalStatus.Done;
        Reach(ctx, Drop.SpotNow);
        return GoalStatus.Running;
    }
}
