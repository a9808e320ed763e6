/*
 * Checks a group that presents several stack holders as one. Additions and takings go through the
 * group, and the tests then look into the members to see where the items went. The group keeps no
 * items of its own: its counts and capacity come from the members, whose order decides which is
 * filled or emptied first.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Holders;

public class StackManager_GroupTests
{
    private static readonly GarageGym.Game.Core.Ids.ScriptableIDProvider Tire = Stacks.Kind("Tire");

    /// <summary>
    /// Builds the members first and hands them over in index order, the order in which the group
    /// fills them.
    /// </summary>
    private static (StackManager_Group group, StackManager[] members) Group(TestWorld f, int members, int capacity)
    {
        var list = Enumerable.Range(0, members).Select(i => f.Holder($"Tray{i}", capacity)).ToArray();
        var group = f.World.CreateObject("Group").AddComponent<StackManager_Group>();
        group.SetMembers(list);
        return (group, list);
    }

    [Fact]
    public void Additions_fill_members_in_order_and_takings_empty_the_last_member_first()
    {
        var f = new TestWorld();
        var (group, members) = Group(f, 2, 2);

        var accepted = 0;
        for (var i = 0; i < 5; i++)
        {
            // Two trays of 2 take four items, so the fifth round finds no capacity and is skipped.
            if (!group.HasCapacity) continue;
            group.AddStackable(f.Item(Tire), false);
            accepted++;
        }

        Assert.Equal(4, accepted);
        Assert.Equal([2, 2], members.Select(m => m.StackedItems.Count));
        Assert.Empty(group.StackedItems);
        Assert.True(group.GetLastStackable(out _));
        // The taking comes out of the second tray although the first is just as full.
        Assert.Equal([2, 1], members.Select(m => m.StackedItems.Count));
        Assert.Equal(3, group.allCount);
    }

    [Fact]
    public void Setting_the_capacity_gives_it_to_every_member()
    {
        var f = new TestWorld();
        var (group, members) = Group(f, 3, 1);
        var heard = 0;
        group.CapacityChangedEvent += () => heard++;

        group.SetMaxCapacity(5);

        // The capacity is set per member but read as a sum: 3 × 5 = 15. The group still announces
        // the change once, not once per member.
        Assert.Equal(15, group.MaxCapacity);
        Assert.All(members, m => Assert.Equal(5, m.maxCapacity));
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Removing_a_member_item_through_the_group_is_refused()
    {
        var f = new TestWorld();
        var (group, _) = Group(f, 1, 2);
        var item = f.Item(Tire);
        group.AddStackable(item, false);

        Assert.False(group.RemoveStackable(item));
        Assert.Equal(1, group.ItemsCount(Tire));
    }
}
