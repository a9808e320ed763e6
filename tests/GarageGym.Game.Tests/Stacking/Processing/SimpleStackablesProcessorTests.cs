/*
 * Checks the cycle of the simple processor: how long it takes, what it announces and what it turns
 * raw items into. Each test feeds a fresh factory scene, steps it until a condition holds and
 * compares game times or recorded events.
 */
using GarageGym.Game.Stacking.Processing;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Processing;

public class SimpleStackablesProcessorTests
{
    private const float Frame = FactoryScene<SimpleStackablesProcessor>.FactoryFrame;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_processing_time_is_spent_once_whether_the_raw_items_have_working_motions_or_not(int itemsWithMotion)
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(inputTrays: 2, duration: 1f);
        // Items get a motion from the first tray on: with a value of 1, tray 0 has one and tray 1
        // has none.
        for (var i = 0; i < 2; i++) f.Feed(i, withWorkingMotion: i < itemsWithMotion);
        // Both items must be taken before the next check, since All is true for an empty list and
        // would report an arrival at once.
        f.RunUntil(() => f.Driver.ProcessingStackables.Count == 2);
        var arrived = f.RunUntil(() => f.Driver.ProcessingStackables.All(s => s.Transform.Parent == f.InputPoint));

        var done = f.RunUntil(() => f.Delivered == 1);

        Assert.InRange(done - arrived, 1f - Frame, 1f + 2 * Frame);
    }

    [Fact]
    public void A_cycle_announces_the_arrival_then_replaces_the_raw_items_by_products_at_the_output_point()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(productsPerCycle: 2);
        var raw = f.Feed(0);
        var heard = new List<string>();
        // The parent is read while the event fires, which shows that the item is already in place
        // when its arrival is announced.
        f.Machine.InputMaterialReachedToInputPoint += () => heard.Add(raw.Transform.Parent == f.InputPoint ? "arrived in place" : "arrived elsewhere");
        f.Machine.ProcessingDone += () => heard.Add($"done with {f.Machine.OutputStackables.Count}");

        f.RunUntil(() => f.Delivered == 2);
        f.RunFor(Frame);

        Assert.Equal(["arrived in place", "done with 2"], heard);
        Assert.False(raw);
        Assert.All(f.Machine.OutputStackables, p => Assert.Equal(f.OutputPoint.Position, p.Transform.Position));
        Assert.All(f.Machine.OutputStackables, p => Assert.Same(FactoryScene<SimpleStackablesProcessor>.Wheel, p.IDProvider));
    }

    [Fact]
    public void A_duration_upgrade_shortens_the_next_cycle()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(duration: 3f);
        f.Machine.OnUpgradeDuration(0.5f);
        f.Feed(0);
        var taken = f.RunUntil(() => f.Driver.ProcessingStackables.Count == 1);

        var done = f.RunUntil(() => f.Delivered == 1);

        // Time counts from the taking, so the flight to the input point is included. The old 3 s
        // duration would fall far outside this range.
        Assert.InRange(done - taken, 0.5f - 1e-3f, 0.5f + 3 * Frame);
    }
}
