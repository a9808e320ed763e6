/*
 * Exercises StackManager directly, adding and taking items without any layout attached. The tests
 * show that capacity and locking don't stop additions, that lookups remove what they return, and
 * that events and the busy flag follow each change. Every test builds its own world and shelf, and
 * only the two item kinds are shared.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Holders;

public class StackManagerTests
{
    private static readonly GarageGym.Game.Core.Ids.ScriptableIDProvider KindA = Stacks.Kind("A");
    private static readonly GarageGym.Game.Core.Ids.ScriptableIDProvider KindB = Stacks.Kind("B");

    [Fact]
    public void A_full_holder_still_takes_an_addition_and_regains_capacity_only_below_its_limit()
    {
        var f = new TestWorld();
        var shelf = f.Holder("Shelf", 3);
        for (var i = 0; i < 3; i++) shelf.AddStackable(f.Item(KindA), false);
        Assert.False(shelf.HasCapacity);

        // HasCapacity only informs callers; AddStackable doesn't enforce it. A caller that must
        // respect the limit has to ask first.
        Assert.True(shelf.AddStackable(f.Item(KindA), false));
        Assert.Equal(4, shelf.StackedItems.Count);

        // One taking brings 4 items down to 3, which still equals the limit. The second leaves 2,
        // and only then is there room again.
        shelf.GetLastStackable(out _);
        Assert.False(shelf.HasCapacity);
        shelf.GetLastStackable(out _);
        Assert.True(shelf.HasCapacity);
    }

    [Fact]
    public void Lookups_take_the_topmost_match_and_count_by_kind()
    {
        var f = new TestWorld();
        var shelf = f.Holder("Shelf", 5);
        var a1 = f.Item(KindA, "A1");
        var b = f.Item(KindB, "B");
        var a2 = f.Item(KindA, "A2");
        foreach (var item in new[] { a1, b, a2 }) shelf.AddStackable(item, false);

        Assert.Equal(2, shelf.ItemsCount(KindA));
        // The topmost item, A2, is of the ignored kind, so the search goes on down to B.
        Assert.True(shelf.GetLastStackableNotInIngnoreList([KindA], out var notA));
        Assert.Same(b, notA);
        Assert.True(shelf.GetStackable("A", out var topA));
        Assert.Same(a2, topA);
        // Both lookups take their match off the shelf, so of A1, B and A2 only A1 is left.
        Assert.Equal([a1], shelf.StackedItems);
    }

    [Fact]
    public void A_locked_holder_refuses_every_taking_but_not_an_addition()
    {
        var f = new TestWorld();
        var shelf = f.Holder("Shelf", 5);
        var item = f.Item(KindA);
        shelf.AddStackable(item, false);
        shelf.Lock();

        Assert.False(shelf.HasCapacity);
        Assert.False(shelf.GetLastStackable(out var r1));
        Assert.False(shelf.GetStackable("A", out var r2));
        Assert.False(shelf.RemoveStackable(item));
        // An empty ignore list rules out no kind, so the refusal can only come from the lock.
        Assert.False(shelf.GetLastStackableNotInIngnoreList([], out var r3));
        // A refused taking must also leave its out value null.
        Assert.Null(r1 ?? r2 ?? r3);
        Assert.True(shelf.AddStackable(f.Item(KindA), false));
        Assert.True(shelf.HasAnyItem);
    }

    [Fact]
    public void Removal_events_carry_the_item_and_additions_carry_the_immediate_flag()
    {
        var f = new TestWorld();
        var shelf = f.Holder("Shelf", 5);
        var added = new List<(Stackable, bool)>();
        var removed = new List<Stackable>();
        shelf.NewStackableAddedEvent += (s, immediate) => added.Add((s, immediate));
        shelf.StackableRemovedEvent += removed.Add;
        var item = f.Item(KindA);

        shelf.AddStackable(item, true);
        shelf.RemoveStackable(item);

        Assert.Equal([(item, true)], added);
        Assert.Equal([item], removed);
    }

    [Fact]
    public void The_busy_flag_holds_until_half_a_second_after_the_latest_addition()
    {
        var f = new TestWorld();
        var shelf = f.Holder("Shelf", 5);
        shelf.AddStackable(f.Item(KindA), false);
        f.RunFor(0.3f);
        shelf.AddStackable(f.Item(KindA), false);

        // This check falls 0.75 seconds after the first addition but only 0.45 after the second,
        // so it fails if the second addition doesn't restart the wait. The next 0.1 seconds bring
        // it to 0.55, past the half second.
        f.RunFor(0.45f);
        Assert.True(shelf.IsBusy);
        f.RunFor(0.1f);
        Assert.False(shelf.IsBusy);
    }
}
