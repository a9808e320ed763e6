/*
 * Checks how a pile's item count is saved and restored through a preferences store. Pile builds a
 * holder with its loader and runs it until the pile is filled; the tests then read the pile or the
 * store. Sharing one store between two worlds plays the part of two game sessions.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Persistence;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Stacking.Persistence;

public class StackSaveLoaderTests
{
    private static StackManager Pile(TestWorld world, int defaultCount, int maxStored = 10000)
    {
        var template = world.Item(Stacks.Kind("Money"), "BillTemplate");
        template.SceneObject.SetActive(false);
        // The object stays detached until both components are set up, so the loader finds its key,
        // template and pile in place when it joins the world.
        var o = GameWorld.CreateDetached("Tip");
        var pile = o.Add<StackManager>(p => p.maxCapacity = 40);
        o.Add<StackSaveLoader>(l =>
        {
            l.m_StackID = "Tip_Count";
            l.m_TargetStackableTemplate = template;
            l.m_StackManager = pile;
            l.m_DefaultCount = defaultCount;
            l.m_MaxStoredCount = maxStored;
        });
        world.Adopt(o);
        // The loader needs frames to fill the pile, so callers get it only after these have run.
        world.RunFrames(2);
        return pile;
    }

    [Fact]
    public void A_one_time_gift_lies_there_until_anything_was_stored_and_what_is_taken_stays_taken()
    {
        var store = PrefsStore.InMemory();
        var first = new TestWorld(store);
        var pile = Pile(first, defaultCount: 5);
        Assert.Equal(5, pile.StackedItems.Count);
        // Laying out the default count doesn't write it; the key appears only once the pile
        // changes.
        Assert.False(store.HasKey("Tip_Count"));

        while (pile.GetLastStackable(out _)) { }
        first.RunFrames(1);
        // The fallback of -1 tells a stored 0 from a missing key. That 0 is what keeps the gift
        // from coming back in the next session.
        Assert.Equal(0, store.GetInt("Tip_Count", -1));

        var again = new TestWorld(store);
        Assert.Empty(Pile(again, defaultCount: 5).StackedItems);
    }

    [Theory]
    [InlineData(55, 55)]    // bills put down past the stack's room of 40: all of them the game stored
    [InlineData(250, 100)]  // past the ceiling no session reaches: a damaged save
    public void A_stored_count_comes_back_in_full_up_to_the_ceiling(int stored, int restored)
    {
        var store = PrefsStore.InMemory();
        store.SetInt("Tip_Count", stored);
        var pile = Pile(new TestWorld(store), defaultCount: 0, maxStored: 100);
        // The ceiling here is 100, so 55 comes back whole and 250 is cut to 100.
        Assert.Equal(restored, pile.StackedItems.Count);
    }
}
