using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Reporting;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Tests.Scenarios;

/// <summary>The autopilot on the real World1, from a fresh store.</summary>
public sealed class World1ScenarioTests
{
    [Fact]
    public void From_a_fresh_store_the_pilot_earns_and_buys_its_way_to_the_first_unlock()
    {
        using var run = World1Run.Start();
        var recorder = run.Session.Recorder;

        run.RunUntil(() => recorder.Purchases.Any(p => p.Kind == PurchaseKind.Unlock), timeout: 600, "the first unlock");

        var unlock = recorder.Purchases.First(p => p.Kind == PurchaseKind.Unlock);
        Assert.Equal("DamperBay/Lock", unlock.Label);
        run.RunFor(2f);
        Assert.True(run.World.Find("DamperBay/Lock")!.GetComponent<Unlocker>()!.IsUnlocked);
        Assert.True(run.World.Find("DamperBay/Machine")!.ActiveInHierarchy);
        // It earned what it spent, and on the way it fed the wheel machine and stocked a shelf.
        Assert.True(recorder.Earned >= recorder.Spent && recorder.Spent >= (long)unlock.Price);
        var done = run.Session.Pilot.Records.Where(r => r.Outcome == GoalOutcome.Done).Select(r => r.Goal).ToList();
        Assert.Contains("feed WheelMachine/InputTray with Tire", done);
        Assert.Contains(done, g => g.StartsWith("stock ", StringComparison.Ordinal));
        Assert.NotEmpty(run.World.Find("WheelMachine/InputTray")!.GetComponent<StackManager>()!.StackedItems.Concat(
            run.World.Find("WheelMachine/OutputTray")!.GetComponent<StackManager>()!.StackedItems));
        Assert.DoesNotContain(run.Session.Pilot.Records, r => r.Outcome == GoalOutcome.Stuck);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_write_the_same_table()
    {
        string Table()
        {
            using var run = World1Run.Start(seed: 7);
            run.RunFor(120f);
            var recorder = run.Session.Recorder;
            return ReportCsv.Write(recorder.Samples, recorder.Purchases, recorder.Sources.ToList());
        }

        var first = Table();
        Assert.Equal(first, Table());
        // The header, then one row for each second from 0 to 120.
        Assert.Equal(122, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
