/*
 * Checks the collecting step that tops up a repair man's own stack from a stack of delivered
 * orders. Holders fills both stacks with the same kind of item, and a bare Runner component runs
 * the static routine while the world is stepped. The target amount counts what he already carries,
 * and the routine stays open until that amount is reached.
 */
using GarageGym.Game.People.RepairMen;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.People.RepairMen;

public class RepairManStepsTests
{
    /// <summary>
    /// Has no behaviour of its own; it exists because a routine has to be started on a component.
    /// </summary>
    private sealed class Runner : Component;

    private readonly TestWorld m_World = new();
    private static readonly GarageGym.Game.Core.Ids.ScriptableIDProvider s_Fuel = Stacks.Kind("Fuel");

    private (StackManager Own, StackManager Orders) Holders(int carried, int delivered)
    {
        var own = m_World.Holder("Own", 10);
        var orders = m_World.Holder("Orders", 10);
        for (var i = 0; i < carried; i++) own.AddStackable(m_World.Item(s_Fuel), true);
        for (var i = 0; i < delivered; i++) orders.AddStackable(m_World.Item(s_Fuel), true);
        return (own, orders);
    }

    /// <summary>
    /// The target is 3 of 5 delivered items: carrying 1 means taking 2 and leaving 3, and carrying
    /// 3 means taking none.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(1, 2)]
    [InlineData(0, 3)]
    public void A_repair_man_takes_only_the_items_he_does_not_carry_yet(int carried, int taken)
    {
        var (own, orders) = Holders(carried, delivered: 5);
        var runner = m_World.CreateObject("Runner").AddComponent<Runner>();

        var collecting = runner.StartRoutine(RepairManSteps.CollectFromOrdersStack(own, orders, s_Fuel, 3));
        m_World.RunUntil(() => collecting.IsDone, timeout: 2);

        Assert.Equal(3, own.ItemsCount(s_Fuel));
        Assert.Equal(5 - taken, orders.StackedItems.Count);
    }

    [Fact]
    public void Items_are_taken_a_tenth_of_a_second_apart_and_he_waits_for_ones_not_there_yet()
    {
        var (own, orders) = Holders(carried: 0, delivered: 1);
        var runner = m_World.CreateObject("Runner").AddComponent<Runner>();
        var times = new List<float>();
        own.NewStackableAddedEvent += (_, _) => times.Add(m_World.Now);

        var collecting = runner.StartRoutine(RepairManSteps.CollectFromOrdersStack(own, orders, s_Fuel, 2));
        // A full second is ten times the pause between items, so the routine is still open only
        // because the second item is missing.
        m_World.RunFor(1);
        Assert.False(collecting.IsDone);
        orders.AddStackable(m_World.Item(s_Fuel), true);
        m_World.RunUntil(() => collecting.IsDone, timeout: 1);

        Assert.Equal(2, times.Count);
        Assert.True(times[1] - times[0] >= 0.1f - 1e-4f);
    }
}
