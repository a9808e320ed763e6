using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Strategies;

/// <summary>
/// Spend as soon as something can be paid in full, unlocks before upgrades and the cheapest of
/// each first; otherwise empty the hands (hand over what is carried where there is room, throw
/// away the rest), bring a visitor the extra item it asks for (it holds its room while it asks),
/// clear the bays' old parts (a bay waits for that, so what the hands still hold
/// is thrown away first), fill empty shelves (whoever orders from them waits meanwhile), work the
/// desks people wait at, feed idle machines (their products are only wanted later), clean, charge
/// empty treadmills, fetch money that is worth the walk, then keep shelves stocked and machines
/// fed, and pick up stray bills when nothing else is to be done. A busy shop never runs out of
/// chores, so money is not left for them for ever: a pile grown large, a tip close by, or many
/// tips lying about are fetched as soon as the hands are empty.
/// </summary>
public sealed class PilotStrategy_CheapestFirst : PilotStrategy
{
    /// <summary>Bills on one stack that make it worth fetching between other work.</summary>
    public int MoneyWorthFetching { get; init; } = 10;

    /// <summary>Fewest items worth carrying to a drop that has room for more.</summary>
    public int MinimumLoad { get; init; } = 3;

    /// <summary>Fewest items worth carrying to an empty shelf ahead of the desks and chores.</summary>
    public int EmptyShelfLoad { get; init; } = 2;

    /// <summary>Bills on one stack that are fetched ahead of every chore.</summary>
    public int MoneyPileFetchedFirst { get; init; } = 30;

    /// <summary>A tip this close (metres) is picked up ahead of the chores: it is a step away.</summary>
    public float TipNearby { get; init; } = 3f;

    /// <summary>Loose bills lying about that are fetched ahead of the chores, wherever they lie.</summary>
    public int TipsFetchedFirst { get; init; } = 25;

    public override Goal? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (Affordable(scene, isResting) is { } pay) return new Goal_Pay(pay);
        if (MoneyForNextPurchase(scene, isResting) is { } forPurchase) return forPurchase;
        return Goal_Deliver.ChooseCarried(scene, isResting)
            ?? (Goal?)Goal_Trash.ChooseCarried(scene, isResting)
            ?? (Goal?)Goal_ServeOrder.Choose(scene, isResting)
            ?? (Goal?)Goal_CollectMoney.Choose(scene, MoneyPileFetchedFirst, isResting)
            ?? (Goal?)Goal_CollectTip.Choose(scene, scene.Tips.Count >= TipsFetchedFirst ? float.PositiveInfinity : TipNearby, isResting)
            ?? (Goal?)Goal_Trash.Choose(scene, isResting)
            ?? (Goal?)Goal_Trash.ChooseFreeingHands(scene, isResting)
            ?? (Goal?)Goal_StockShelf.ChooseEmpty(scene, EmptyShelfLoad, isResting)
            ?? (Goal?)Goal_ManDesk.Choose(scene, isResting)
            ?? (Goal?)Goal_ManCheckout.Choose(scene, isResting)
            ?? (Goal?)Goal_FeedMachine.ChooseIdle(scene, isResting)
            ?? (Goal?)Goal_CleanPlace.Choose(scene, isResting)
            ?? (Goal?)Goal_ChargeStation.Choose(scene, isResting)
            ?? (Goal?)Goal_CollectMoney.Choose(scene, MoneyWorthFetching, isResting)
            ?? Supply(scene, isResting)
            ?? (Goal?)Goal_CollectMoney.Choose(scene, 1, isResting)
            ?? Goal_CollectTip.Choose(scene, float.PositiveInfinity, isResting);
    }

    /// <summary>
    /// Shelves first, since what they hold is what earns; but raw items a machine still has room
    /// for go to the machine rather than a shelf, as its products earn more.
    /// </summary>
    private Goal? Supply(SceneReading scene, Func<string, bool> isResting)
    {
        var stock = Goal_StockShelf.Choose(scene, MinimumLoad, isResting);
        if (stock is not null && !MachineWants(scene, stock.Kind)) return stock;
        return (Goal?)Goal_FeedMachine.Choose(scene, MinimumLoad, isResting) ?? stock;
    }

    private static bool MachineWants(SceneReading scene, string kind)
    {
        foreach (var drop in scene.Drops)
            if (drop.FeedsMachine && drop.Room > 0 && drop.Takes(kind)) return true;
        return false;
    }

    private static PayPointView? Affordable(SceneReading scene, Func<string, bool> isResting)
    {
        PayPointView? best = null;
        foreach (var point in scene.PayPoints)
        {
            if (point.Remaining > scene.Cash || isResting("pay:" + point.Label)) continue;
            if (best is null || Rank(point).CompareTo(Rank(best)) < 0) best = point;
        }
        return best;
    }

    // Unlocks sort before every upgrade; within a kind the cheaper first.
    private static (int, float) Rank(PayPointView p) => (p.Kind == PurchaseKind.Unlock ? 0 : 1, p.Remaining);

    /// <summary>
    /// Money lying about that would make the cheapest open purchase affordable is fetched at once:
    /// the money stacks first, then the loose tips, a bill each.
    /// </summary>
    private static Goal? MoneyForNextPurchase(SceneReading scene, Func<string, bool> isResting)
    {
        var cheapest = float.PositiveInfinity;
        foreach (var point in scene.PayPoints) cheapest = MathF.Min(cheapest, point.Remaining);
        if (float.IsPositiveInfinity(cheapest)) return null;
        var lying = scene.Tips.Count;
        foreach (var offer in scene.Money) lying += offer.Amount;
        if (scene.Cash + lying < cheapest) return null;
        return (Goal?)Goal_CollectMoney.Choose(scene, 1, isResting) ?? Goal_CollectTip.Choose(scene, float.PositiveInfinity, isResting);
    }
}
