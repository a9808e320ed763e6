/*
 * Choose settles on a station first and then on where a battery of its kind comes from; the base
 * class then runs the pick-up and calls HandOver each frame once loaded. Load and Offered count
 * the station's kind alone, so other items do not pass for the load.
 */
using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>Bring a battery to a treadmill station that has run empty, fetching one first unless one is carried.</summary>
public sealed class Goal_ChargeStation : Goal_Carry
{
    public Goal_ChargeStation(BatteryStationView station, ItemOffer? source) : base(source)
    {
        Station = station;
    }

    public BatteryStationView Station { get; }

    public override string Name => $"charge {Station.Name}";

    public override string Key => "charge:" + Station.Name;

    /// <summary>The nearest empty station a battery can be had for; null when none.</summary>
    public static Goal_ChargeStation? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        BatteryStationView? best = null;
        foreach (var station in scene.Stations)
        {
            // This key must be spelled as Key spells it, or a resting station would not be
            // recognised.
            if (!station.IsEmpty || isResting("charge:" + station.Name)) continue;
            if (best is null || station.Spot.DistanceFrom(scene.Body.Position) < best.Spot.DistanceFrom(scene.Body.Position)) best = station;
        }
        if (best is null) return null;
        // With a null source the goal starts out loaded and heads straight for the station.
        if (scene.Carried(best.Kind) > 0) return new Goal_ChargeStation(best, null);
        if (scene.CarryRoom == 0) return null;
        ItemOffer? source = null;
        foreach (var offer in scene.Offers)
            if (offer.Count(best.Kind) > 0 && (source is null || offer.Spot.DistanceFrom(scene.Body.Position) < source.Spot.DistanceFrom(scene.Body.Position)))
                source = offer;
        return source is null ? null : new Goal_ChargeStation(best, source);
    }

    protected override int Load(PilotBody body) => body.Carried(Station.Kind);

    protected override int Offered(ItemOffer source) => source.Count(Station.Kind);

    protected override GoalStatus HandOver(PilotContext ctx, int carried)
    {
        // Tested before the load: when the last battery has gone in, carried is 0 as well, and the
        // opposite order would report a failure.
        if (!Station.IsEmpty) return GoalStatus.Done;
        if (carried == 0) return GoalStatus.Failed;
        Reach(ctx, Station.Spot);
        return GoalStatus.Running;
    }
}
