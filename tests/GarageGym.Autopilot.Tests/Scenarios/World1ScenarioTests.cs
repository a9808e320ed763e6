using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Reporting;
using GarageGym.Game.Economy.Unlocking;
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
    public void Two_runs_with_the_same_seed_write_the_same_table()
    {
        string Table()
        {
            using var game = TestGame.Start(seed: 7);
            var recorder = AutopilotSession.Install(game.World).Recorder;
            game.RunFor(120f);
            return ReportCsv.Write(recorder.Samples, recorder.Purchases, recorder.Sources.ToList());
        }

        var first = Table();
        Assert.Equal(first, Table());
        // The header, then one row for each second the pilot played, from the first frame on.
        Assert.Equal(122, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
