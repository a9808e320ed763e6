/*
 * Watches the money counter roll from its shown value to the current Cash value in steps of 0.01
 * s. The constructor wakes the money first, then builds the text and the counter. Each test sets
 * Cash.Value and lets WatchCount collect the distinct values shown, which are compared with the
 * expected roll and its end.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.UI;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;
using GarageGym.TestKit.Core;

namespace GarageGym.Game.Tests.UI;

public class CashUIManagerTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly UiText m_Text;
    private readonly CashUIManager m_Counter;

    public CashUIManagerTests()
    {
        Money.Wake(m_World, new Cash());
        m_Text = m_World.CreateObject("Money").AddComponent<UiText>();
        m_Counter = m_World.CreateObject("Counter").AddComponent<CashUIManager>();
        m_Counter.txtValue = m_Text;
        m_World.Step(0.01f);
    }

    /// <summary>Every value the counter shows, in order, until it has stopped for a while.</summary>
    private List<int> WatchCount(Action? midway = null, int midwayAfter = 0)
    {
        var shown = new List<int>();
        var still = 0;
        // Ten unchanged frames in a row, 0.1 s, count as stopped. The cap of 2000 frames ends the
        // loop if the counter never settles.
        for (var frame = 0; frame < 2000 && still < 10; frame++)
        {
            m_World.Step(0.01f);
            if (shown.Count == 0 || shown[^1] != m_Counter.currentValue)
            {
                shown.Add(m_Counter.currentValue);
                still = 0;
                // The list holds at least one value here, so the default of 0 never matches and
                // midway is not called.
                if (shown.Count == midwayAfter) midway?.Invoke();
            }
            else still++;
        }
        Assert.Equal(m_Counter.currentValue.ToString(), m_Text.text);
        return shown;
    }

    [Fact]
    public void The_counter_rolls_a_sixth_of_the_gap_per_step_and_ends_exactly_on_the_money()
    {
        Assert.Equal("0", m_Text.text);

        Cash.Value = 600;
        var shown = WatchCount();

        // A gap of 600 gives a first step of 100, and the 500 left gives about 83, hence 183.
        Assert.Equal([100, 183, 252, 310, 359], shown.Take(5));
        Assert.Equal(31, shown.Count);
        Assert.Equal(600, shown[^1]);
        Assert.Equal([597, 598, 599, 600], shown.TakeLast(4));
    }

    [Fact]
    public void The_counter_ends_exactly_on_sums_too_large_for_single_precision()
    {
        Cash.Value = 20_000_001;

        var shown = WatchCount();

        // A float cannot hold odd whole numbers above 16,777,216, so a count kept in one would
        // miss this sum by one.
        Assert.Equal(20_000_001, shown[^1]);
    }

    [Fact]
    public void A_change_while_rolling_is_followed_by_the_running_count()
    {
        Cash.Value = 600;

        var shown = WatchCount(midway: () => Cash.Value = 100, midwayAfter: 4);

        Assert.Equal(100, shown[^1]);
        Assert.True(shown.IndexOf(310) == 3 && shown[4] < 310, "turns back toward the new value");
    }
}
