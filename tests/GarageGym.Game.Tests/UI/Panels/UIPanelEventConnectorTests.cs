/*
 * Checks that a PanelEvent opens and closes the panel whose connector listens to it. Connected
 * builds a panel and its connector on one object, and the panels of a test share the same event.
 * The event has one show and one hide listener, so the connector enabled last takes it over.
 */
using GarageGym.Game.Core.Events;
using GarageGym.Game.UI.Panels;

namespace GarageGym.Game.Tests.UI.Panels;

public sealed class UIPanelEventConnectorTests : IDisposable
{
    private readonly TestWorld m_World = new();
    private readonly PanelEvent m_Event = new();

    private sealed class Plain : GameUIPanel
    {
        protected override void OnShow() { }

        protected override void OnHide() { }
    }

    private Plain Connected(string name)
    {
        // Scene data is in place before the object first enables, as when a scene loads.
        var o = m_World.CreateObject(name);
        o.SetActive(false);
        var panel = o.Add<Plain>();
        o.Add<UIPanelEventConnector>(c => c.panelEvent = m_Event);
        o.SetActive(true);
        return panel;
    }

    [Fact]
    public void The_event_opens_and_closes_the_connected_panel()
    {
        var panel = Connected("Shop");
        m_Event.Show();
        Assert.True(panel.IsActive);
        m_Event.Hide();
        Assert.False(panel.IsActive);
    }

    [Fact]
    public void A_connector_disabled_after_another_took_the_event_leaves_the_other_connected()
    {
        var first = Connected("First");
        var second = Connected("Second");

        // The second connector owns the event by now, so disabling the first must leave those
        // listeners in place.
        first.GetComponent<UIPanelEventConnector>()!.Enabled = false;
        m_Event.Show();
        Assert.Equal((false, true), (first.IsActive, second.IsActive));

        second.GetComponent<UIPanelEventConnector>()!.Enabled = false;
        // The owner clears both listeners when it is disabled, so the event holds on to no panel.
        Assert.Null(m_Event.showListener);
        Assert.Null(m_Event.hideListener);
    }

    public void Dispose() => m_World.Dispose();
}
