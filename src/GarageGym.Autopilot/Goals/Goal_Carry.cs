using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Load up where something is offered (unless it is carried already), then walk on and hand it
/// over. The kinds differ in what they count as their load and in how the hand-over ends.
/// </summary>
public abstract class Goal_Carry : Goal
{
    private bool m_Loaded;
    private int m_LastCarried = -1;
    private double m_LastGainAt;
    private bool m_Standing;

    protected Goal_Carry(ItemOffer? source)
    {
        Source = source;
        m_Loaded = source is null;
    }

    /// <summary>Where the load is picked up; null when it is carried already.</summary>
    public ItemOffer? Source { get; }

    public override GoalStatus Step(PilotContext ctx)
    {
        var carried = Load(ctx.Body);
        if (carried != m_LastCarried)
        {
            if (m_LastCarried >= 0) Progressed(ctx);
            m_LastCarried = carried;
            m_LastGainAt = ctx.Now;
        }
        return m_Loaded ? HandOver(ctx, carried) : PickUp(ctx, carried);
    }

    /// <summary>Carried items that count as this goal's load.</summary>
    protected abstract int Load(PilotBody body);

    /// <summary>Items of the load the source still offers.</summary>
    protected abstract int Offered(ItemOffer source);

    /// <summary>One frame of the walk to the drop and of standing there.</summary>
    protected abstract GoalStatus HandOver(PilotContext ctx, int carried);

    private GoalStatus PickUp(PilotContext ctx, int carried)
    {
        var source = Source!;
        if (source.Holder.gameObject.IsDestroyed) return GoalStatus.Failed;
        var full = ctx.Body.CarryRoom == 0;
        if (!full && !Reach(ctx, source.Spot)) return GoalStatus.Running;
        m_LastGainAt = PatienceFromArrival(ref m_Standing, m_LastGainAt, carried, ctx.Now);
        if (full || Offered(source) == 0 || ctx.Now - m_LastGainAt >= Goal_Deliver.PickUpPatience)
        {
            if (carried == 0) return GoalStatus.Failed;
            m_Loaded = true;
            BeginLeg();
        }
        return GoalStatus.Running;
    }
}
