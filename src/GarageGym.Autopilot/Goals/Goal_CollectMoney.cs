using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>Walk onto money lying on the floor and stand there until it has all flown into the pile.</summary>
public sealed class Goal_CollectMoney : Goal
{
    private int m_LastBills = int.MaxValue;

    public Goal_CollectMoney(MoneyOffer offer)
    {
        Offer = offer;
    }

    public MoneyOffer Offer { get; }

    public override string Name => $"collect money at {Offer.Name}";

    public override string Key => "money:" + Offer.Name;

    /// <summary>The fullest money stack with at least <paramref name="atLeast"/> bills, the nearer of equals; null when none.</summary>
    public static Goal_CollectMoney? Choose(SceneReading scene, int atLeast, Func<string, bool> isResting)
    {
        MoneyOffer? best = null;
        foreach (var offer in scene.Money)
        {
            if (offer.Bills < Math.Max(1, atLeast) || isResting("money:" + offer.Name)) continue;
            if (best is null || offer.Bills > best.Bills
                || (offer.Bills == best.Bills && offer.Spot.DistanceFrom(scene.Body.Position) < best.Spot.DistanceFrom(scene.Body.Position)))
                best = offer;
        }
        return best is null ? null : new Goal_CollectMoney(best);
    }

    public override GoalStatus Step(PilotContext ctx)
    {
        if (Offer.Holder.gameObject.IsDestroyed) return GoalStatus.Done;
        var bills = Offer.Bills;
        if (bills < m_LastBills) Progressed(ctx);
        m_LastBills = bills;
        if (bills == 0) return GoalStatus.Done;
        Reach(ctx, Offer.Spot);
        return GoalStatus.Running;
    }
}
