using GarageGym.Game.Core.Resources;
using GarageGym.Game.Core.Triggers;
using GarageGym.Measurement.Balance;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Core;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Measurement.Tests.Balance;

public sealed class MoneyStackWatcherTests : IDisposable
{
    private readonly TestWorld m_World = new();
    private readonly Cash m_Cash;

    public MoneyStackWatcherTests()
    {
        m_Cash = Money.Wake(m_World.World, Money.Cash(m_World.Prefs));
    }

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void Bills_that_land_on_a_money_stack_count_their_worth_and_nothing_else_does()
    {
        var bay = MoneyStack("BayMoney");
        var shelf = m_World.Holder("Shelf", 10);
        bay.AddStackable(Bill(5), true);
        var watcher = new MoneyStackWatcher(m_World.World);

        bay.AddStackable(Bill(1), false);
        bay.AddStackable(Bill(3), false);
        shelf.AddStackable(Bill(7), false);
        bay.GetLastStackable(out _);
        Step(watcher, 5);

        Assert.Equal(4, watcher.Paid);
        Assert.Equal(0, watcher.Tips);
    }

    [Fact]
    public void A_money_stack_opened_later_is_watched_within_a_second()
    {
        var watcher = new MoneyStackWatcher(m_World.World);
        Step(watcher, 2);
        var room = MoneyStack("RoomMoney");

        Step(watcher, 61);
        room.AddStackable(Bill(2), false);
        watcher.Look();

        Assert.Equal(2, watcher.Paid);
        Assert.Equal(1, watcher.StacksWatched);
    }

    [Fact]
    public void A_tip_on_the_floor_counts_once_and_stays_counted_once_picked_up()
    {
        var old = Tip(4);
        var watcher = new MoneyStackWatcher(m_World.World);
        var tip = Tip(2);

        Step(watcher, 3);
        m_World.World.Destroy(tip);
        m_World.World.Destroy(old);
        Step(watcher, 3);

        Assert.Equal(2, watcher.Paid);
        Assert.Equal(2, watcher.Tips);
    }

    private void Step(MoneyStackWatcher watcher, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            m_World.Step();
            watcher.Look();
        }
    }

    private StackManager MoneyStack(string name)
    {
        var stack = m_World.Holder(name, 40);
        stack.SceneObject.Add<TriggerDataProvider_GameResourceStackHolder>(p => p.SetStackHolder(stack));
        return stack;
    }

    private Stackable Bill(int worth)
    {
        var bill = Money.Bill(m_Cash, worth);
        m_World.Adopt(bill.SceneObject);
        return bill.Stackable!;
    }

    private SceneObject Tip(int worth)
    {
        var bill = Money.Bill(m_Cash, worth);
        bill.SceneObject.Add<TriggerDataProvider_FreeStakableGameResource>();
        m_World.Adopt(bill.SceneObject);
        return bill.SceneObject;
    }
}
