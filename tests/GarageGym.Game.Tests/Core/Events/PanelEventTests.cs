/*
 * Checks that a panel event holds one show and one hide listener: registering replaces the
 * previous one, and unregistering or clearing leaves null.
 */
using GarageGym.Game.Core.Events;

namespace GarageGym.Game.Tests.Core.Events;

public class PanelEventTests
{
    [Fact]
    public void Show_and_hide_call_only_the_latest_registration()
    {
        var panel = new PanelEvent();
        var log = new List<string>();
        // Showing and hiding before anything is registered must pass without an error.
        panel.Show();
        panel.Hide();
        panel.RegisterShowListener(() => log.Add("first show"));
        panel.RegisterShowListener(() => log.Add("second show"));
        panel.RegisterHideListener(() => log.Add("hide"));

        panel.Show();
        panel.Hide();

        Assert.Equal(new[] { "second show", "hide" }, log);
    }

    [Fact]
    public void Unregistering_and_clearing_leave_nothing_to_call()
    {
        var panel = new PanelEvent();
        var calls = 0;
        panel.RegisterShowListener(() => calls++);
        panel.RegisterHideListener(() => calls++);

        panel.UnregisterShowListener();
        panel.Show();
        // Show found no listener, so this hide makes the single counted call; after Clear the next
        // one adds nothing.
        panel.Hide();
        panel.Clear();
        panel.Hide();

        Assert.Equal(1, calls);
        Assert.Null(panel.showListener);
        Assert.Null(panel.hideListener);
    }
}
