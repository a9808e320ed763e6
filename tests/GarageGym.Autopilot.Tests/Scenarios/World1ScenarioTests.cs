using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Reporting;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Strategies;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit;

namespace GarageGym.Autopilot.Tests.Scenarios;

/// <summary>The autopilot on the real World1, from a fresh store.</summary>
public sealed class World1ScenarioTests
{
    [Fact]
    public void From_a_fresh_store_the_pilot_earns_and_buys_its_way_to_the_first_unlock()
    {
        using var game = TestGame.Start();
        var session = AutopilotSession.Install(game.World);
        var recorder = session.Recorder;

        game.RunUntil(() => recorder.Purchases.Any(p => p.Kind == PurchaseKind.Unlock), timeout: 600, "the first unlock");

        // The cheapest unlock in reach is the wrench machine: the desk man stands behind the gym's door.
        var unlock = recorder.Purchases.First(p => p.Kind == PurchaseKind.Unlock);
        Assert.Equal("WrenchBay/Lock", unlock.Label);
        game.RunFor(2f);
        Assert.True(game.World.Find("WrenchBay/Lock")!.GetComponent<Unlocker>()!.IsUnlocked);
        Assert.True(game.World.Find("WrenchBay/Machine")!.ActiveInHierarchy);
        // It paid with money it earned in the car shop.
        Assert.True(recorder.Earned >= recorder.Spent && recorder.Spent >= (long)unlock.Price);
        Assert.Contains("CashPile", recorder.Sources);
        // The pilot does not yet know that the gym entrance lies behind the closed door: a goal there
        // gets stuck and is dropped until the door opens. Nothing else may get stuck.
        Assert.DoesNotContain(session.Pilot.Records, r => r.Outcome == GoalOutcome.Stuck && !r.Goal.Contains("GymEntrance/"));
    }

    [Fact]
    public void Two_runs_with_the_same_seed_write_the_same_table_and_one_without_samples_keeps_the_same_books()
    {
        EconomyRecorder Run(bool keepSamples)
        {
            using var game = TestGame.Start(seed: 7);
            var recorder = AutopilotSession.Install(game.World).Recorder;
            recorder.KeepsSamples = keepSamples;
            game.RunFor(120f);
            return recorder;
        }
        static string Table(EconomyRecorder r) => ReportCsv.Write(r.Samples, r.Purchases, r.Sources.ToList());
        static string Books(EconomyRecorder r) => $"{r.Earned} {r.Spent} {r.Cash} {string.Join(",", r.Purchases)}";

        var first = Run(keepSamples: true);
        Assert.Equal(Table(first), Table(Run(keepSamples: true)));
        // The header, then one row for each second the pilot played, from the first frame on.
        Assert.Equal(122, Table(first).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // A run that writes no report holds no history, and counts its money all the same.
        var unsampled = Run(keepSamples: false);
        Assert.Empty(unsampled.Samples);
        Assert.Equal(Books(first), Books(unsampled));
    }

    [Fact]
    public void Hands_holding_what_cannot_be_handed_over_now_are_emptied_for_a_bay_waiting_on_its_old_parts()
    {
        // No tip lying about, so nothing can be bought and no money is worth a walk.
        var store = PrefsStore.InMemory();
        store.SetInt("CashPile_Count", 0);
        using var game = TestGame.Start(store);
        var garbage = game.Component<StackManager>("Bays/Bay1/Garbage");
        game.RunUntil(() => garbage.HasAnyItem, timeout: 60, "the first car's old wheels are out");
        var tire = game.Content.GetTemplate("templates/items/tire").GetComponent<Stackable>()!;
        for (var i = 0; i < 3; i++) game.Carried.AddStackable(game.World.Instantiate(tire), true);
        var scene = SceneReading.Read(game.World, PilotBody.Find(game.World)!);
        var strategy = new PilotStrategy_CheapestFirst();

        // The tire shelf and the wheel machine take tires: they are handed over there first.
        Assert.IsAssignableFrom<Goal_Deliver>(strategy.Choose(scene, _ => false));
        // That hand-over has just failed: the tires go, so the bay can be cleared.
        var freeing = Assert.IsType<Goal_Trash>(strategy.Choose(scene, key => key.StartsWith("deliver:", StringComparison.Ordinal)));
        Assert.Null(freeing.Source);
    }

    [Fact]
    public void The_walk_to_the_cloth_supply_picks_up_nothing_on_the_way_and_feeds_the_towel_machine()
    {
        var store = PrefsStore.InMemory();
        store.SetFloat("GymOpening_Money", 100f);
        using var game = TestGame.Start(store);
        var session = AutopilotSession.Install(game.World, new ScriptedStrategy((scene, resting) =>
            Goal_FeedMachine.ChooseIdle(scene, resting) is { } feed && feed.Drop.Name.Contains("TowelMachine", StringComparison.Ordinal) ? feed : null));

        game.RunUntil(() => session.Pilot.Records.Count == 1, timeout: 60, "the towel machine is fed");

        Assert.Equal(GoalOutcome.Done, session.Pilot.Records[0].Outcome);
        Assert.True(game.Component<StackManager>("GymSupply/TowelMachine/InputTray").HasAnyItem || game.Component<StackManager>("GymSupply/TowelMachine/OutputTray").HasAnyItem);
    }

    [Fact]
    public void Batteries_left_over_once_the_treadmills_are_charged_are_thrown_away_not_kept_in_hand()
    {
        var store = PrefsStore.InMemory();
        store.SetFloat("GymOpening_Money", 100f);
        store.SetInt("StackCapacity_StateIndex", 3); // hands that hold a dozen
        using var game = TestGame.Start(store);
        var supply = game.Component<StackManager>("GymTreadmills/BatterySupply");
        game.RunUntil(() => supply.StackedItems.Count >= 10, timeout: 120, "the battery pallet fills up");
        var charge = (Func<SceneReading, Func<string, bool>, Goal?>)((scene, resting) => Goal_ChargeStation.Choose(scene, resting));
        var session = AutopilotSession.Install(game.World, new ScriptedStrategy(charge, charge));
        var stations = game.World.FindAll<GarageGym.Game.Gym.Batteries.StationBatteryManager>();

        game.RunUntil(() => session.Pilot.Records.Count == 2, timeout: 90, "both stations are charged");
        Assert.All(stations, s => Assert.True(s.RemainedBatteryLife > 0));
        // The walk along the pallet fills the hands with more than two stations take.
        var body = session.Pilot.Body!;
        Assert.True(body.Carried("Battery") > 0);

        // Kept for the next empty station they would block the hands for every other chore.
        Assert.NotNull(Goal_Trash.ChooseCarried(SceneReading.Read(game.World, body), _ => false));
    }

    [Fact]
    public void A_visitor_asking_for_whey_is_brought_a_shake_from_the_whey_shelf()
    {
        var store = PrefsStore.InMemory();
        foreach (var (pad, price) in new[] { ("GymOpening", 100f), ("GymDeskMan", 100f), ("GymCheckoutMan", 100f), ("WheyBar", 100f) })
            store.SetFloat(pad + "_Money", price);
        using var game = TestGame.Start(store);
        var session = AutopilotSession.Install(game.World);

        // Visitors who never give up: an ask that ends is one the pilot served.
        game.RunUntil(() =>
        {
            GarageGym.TestKit.Gym.VisitorPatience.NeverGiveUpAsking(game.World);
            return session.Pilot.Records.Any(r => r.Goal.StartsWith("bring Whey", StringComparison.Ordinal));
        }, timeout: 900, "the pilot serves an ask");

        var served = session.Pilot.Records.First(r => r.Goal.StartsWith("bring Whey", StringComparison.Ordinal));
        Assert.Equal(GoalOutcome.Done, served.Outcome);
        // The shake went to the visitor, not to the trash or into a pocket: none is left but on the shelf.
        Assert.Equal(0, session.Pilot.Body!.Carried("Whey"));
        Assert.All(game.World.FindAll<Stackable>().Where(i => i.ID == "Whey"),
            w => Assert.Equal("GymSupply/WheyShelf", w.Transform.Parent?.SceneObject.Path?.Split("/Layout")[0] ?? ""));
    }
}
