/*
 * Checks the rules by which a machine takes full sets from its input trays and hands products to
 * its output trays. A cycle needs an item on each input tray and room at the output, then pauses
 * before taking anything. The tests disturb that path at different moments, with a missing item, a
 * full output, a locked tray or a disabled driver, and check that no item is lost from the other
 * trays.
 */
using GarageGym.Game.Stacking.Processing;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Processing;

public class StackedStackablesProcessorTests
{
    private const float Frame = FactoryScene<SimpleStackablesProcessor>.FactoryFrame;

    [Fact]
    public void A_machine_with_one_empty_tray_waits_and_starts_a_pause_after_the_missing_item_arrives()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(inputTrays: 2);
        var first = f.Feed(0);
        f.RunFor(2f);
        Assert.Equal([first], f.Inputs[0].StackedItems);
        // With one tray empty no cycle has begun, so even the pause does not count down yet.
        Assert.False(f.Driver.IsCycling);

        var added = f.Now;
        f.Feed(1);
        var taken = f.RunUntil(() => !f.Inputs[0].HasAnyItem && !f.Inputs[1].HasAnyItem);

        // One frame to look at the outputs, then the pause before taking.
        Assert.InRange(taken - added, StackedStackablesProcessor.WaitBeforeTaking, StackedStackablesProcessor.WaitBeforeTaking + 2 * Frame + 1e-4f);
        // Items are taken in tray order, so the one from tray 0 comes first.
        Assert.Equal([first], f.Driver.ProcessingStackables.Take(1));
    }

    [Fact]
    public void A_full_output_holds_the_machine_until_a_product_is_taken()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(outputCapacity: 1);
        f.Feed(0);
        f.Feed(0);
        f.RunUntil(() => f.Delivered == 1);
        f.RunFor(3f);

        Assert.Single(f.Inputs[0].StackedItems);
        // The machine counts as cycling while it waits for room, although the second raw item is
        // still on its tray.
        Assert.True(f.Driver.IsCycling);

        // Taking the product brings the delivered count back to 0, so the next wait is for the
        // second product and not the first.
        f.Outputs[0].GetLastStackable(out _);
        f.RunUntil(() => f.Delivered == 1);
        Assert.False(f.Inputs[0].HasAnyItem);
    }

    [Fact]
    public void Products_go_one_per_tray_and_the_extra_ones_share_the_last_tray_even_past_its_capacity()
    {
        var one = new FactoryScene<SimpleStackablesProcessor>(outputCapacity: 1, productsPerCycle: 2);
        one.Feed(0);
        one.RunUntil(() => one.Delivered == 2);
        // The room for one is checked before the cycle, not per product, so both products land on
        // the only tray.
        Assert.Equal(one.Machine.OutputStackables, one.Outputs[0].StackedItems);

        var two = new FactoryScene<SimpleStackablesProcessor>(outputTrays: 2, productsPerCycle: 3);
        two.Feed(0);
        two.RunUntil(() => two.Delivered == 3);
        // Three products on two trays: the first goes to tray 0, the second to tray 1, and the
        // third joins the last tray.
        Assert.Equal([1, 2], two.Outputs.Select(o => o.StackedItems.Count));
    }

    [Fact]
    public void A_tray_emptied_during_the_pause_cancels_the_cycle_and_the_other_trays_keep_their_items()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(inputTrays: 2);
        var kept = f.Feed(0);
        f.Feed(1);
        // Two frames are enough for the machine to see a full set and enter its pause, but not to
        // take the items.
        f.RunFor(2 * Frame);
        Assert.True(f.Inputs[1].GetLastStackable(out _));

        f.RunFor(2f);

        Assert.Equal([kept], f.Inputs[0].StackedItems);
        Assert.Equal(0, f.Delivered);
        Assert.Empty(f.Driver.ProcessingStackables);
        Assert.False(f.Driver.IsCycling);

        f.Feed(1);
        f.RunUntil(() => f.Delivered == 1);
        f.RunFor(2f);
        // The kept item and the new one make exactly one product, so the cancelled attempt left no
        // second cycle behind.
        Assert.Equal(1, f.Delivered);
    }

    [Fact]
    public void A_locked_tray_is_never_robbed_of_a_partial_set()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(inputTrays: 2);
        var kept = f.Feed(0);
        f.Feed(1);
        // Locked before the first frame runs, so the machine never sees both trays open.
        f.Inputs[1].Lock();

        f.RunFor(2f);
        Assert.Equal([kept], f.Inputs[0].StackedItems);
        Assert.Equal(0, f.Delivered);

        f.Inputs[1].Unlock();
        f.RunUntil(() => f.Delivered == 1);
    }

    [Fact]
    public void Taking_raw_items_back_out_during_a_cycle_does_not_stop_it()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(duration: 1f);
        var raw = f.Feed(0);
        f.RunUntil(() => f.Driver.ProcessingStackables.Count == 1);
        // This item arrives while the first is being processed and is taken back at once, leaving
        // the running cycle as it was.
        f.Feed(0);
        f.Inputs[0].GetLastStackable(out _);

        f.RunUntil(() => f.Delivered == 1);
        Assert.False(raw);
    }

    [Fact]
    public void Disabling_the_factory_mid_cycle_lets_it_start_afresh_when_enabled_again()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(duration: 1f);
        f.Feed(0);
        f.RunUntil(() => f.Driver.ProcessingStackables.Count == 1);
        f.Driver.Enabled = false;
        // The first item has already left its tray, so the restarted machine needs a new one to
        // work on.
        f.Feed(0);
        f.RunFor(2f);
        Assert.Equal(0, f.Delivered);

        f.Driver.Enabled = true;
        f.RunUntil(() => f.Delivered == 1);
    }
}
