/*
 * Checks how panels open and close and how GameUIPanelsManager counts the open ones. CountingPanel
 * records its own OnShow and OnHide calls, so the tests can compare them with the events and the
 * manager's state. Panel builds such a panel with a content object, while the singleton test uses
 * a type of its own because its instance is static.
 */
using GarageGym.Game.UI.Panels;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.UI.Panels;

/// <summary>Opening and closing panels, and the world's count of open ones.</summary>
public sealed class GameUIPanelTests : IDisposable
{
    private readonly TestWorld m_World = new();

    /// <summary>
    /// The counters show whether a repeated Show or Hide reaches the hooks a second time.
    /// </summary>
    private sealed class CountingPanel : GameUIPanel
    {
        public bool Popup;
        public int Shown;
        public int Hidden;

        public override bool IsPopup => Popup;

        protected override void OnShow() => Shown++;

        protected override void OnHide() => Hidden++;
    }

    private sealed class Kind1 : GameUIPanelSingletone<Kind1>
    {
        protected override void OnShow() { }

        protected override void OnHide() { }
    }

    private CountingPanel Panel(string name, bool popup = false)
    {
        var panel = m_World.Add<CountingPanel>(name, p => p.Popup = popup);
        var content = m_World.CreateObject("Content", panel.Transform);
        panel.content = content;
        // The step lets the panel take up its content, which is inactive from then on until Show.
        m_World.Step();
        return panel;
    }

    private GameUIPanelsManager Panels => m_World.World.System<GameUIPanelsManager>();

    [Fact]
    public void Show_and_Hide_act_once_each_and_a_repeat_raises_nothing()
    {
        var panel = Panel("Shop");
        var (opened, closed) = (0, 0);
        panel.OpenedEvent += () => opened++;
        panel.ClosedEvent += () => closed++;
        Assert.False(panel.Content!.ActiveSelf);

        panel.Show();
        panel.Show();
        // Two calls to Show give one OnShow and one OpenedEvent, since the second finds the panel
        // open already.
        Assert.Equal((true, 1, 1, 0), (panel.Content.ActiveSelf, panel.Shown, opened, closed));

        panel.Hide();
        panel.Hide();
        Assert.Equal((false, 1, 1, 1), (panel.Content.ActiveSelf, panel.Hidden, opened, closed));
    }

    [Fact]
    public void The_count_tells_the_first_opening_and_the_last_closing_and_ignores_popups()
    {
        var first = Panel("First");
        var second = Panel("Second");
        var hud = Panel("Hud", popup: true);
        var (anyShown, allHidden) = (0, 0);
        Panels.OnAnyPanelShow += () => anyShown++;
        Panels.OnAllPanelsHide += () => allHidden++;

        hud.Show();
        // An open popup neither raises the event nor makes a panel count as active.
        Assert.Equal((0, false), (anyShown, Panels.IsAnyPanelActive));
        first.Show();
        second.Show();
        // The count goes 0, 1, 2, and the event is raised at the step from 0 to 1, not again at 2.
        Assert.Equal((1, 2), (anyShown, Panels.activePanels));
        Assert.Same(second, Panels.Topmost);

        second.Hide();
        // With one panel still open the all-hidden event stays silent, and the panel below becomes
        // the topmost.
        Assert.Equal((0, first), (allHidden, Panels.Topmost));
        first.Hide();
        // The last counted panel has closed, so the event comes even though the popup is still
        // open.
        Assert.Equal((1, 0, true), (allHidden, Panels.activePanels, hud.IsActive));
    }

    [Fact]
    public void A_panel_whose_object_goes_away_while_open_does_not_keep_the_count_up()
    {
        var hidden = Panel("Hidden");
        var destroyed = Panel("Destroyed");
        hidden.Show();
        destroyed.Show();

        // The two ways an open panel can vanish are both tried: its object is switched off, or
        // destroyed. Each must lower the count, or the manager would report an open panel for
        // good.
        hidden.SceneObject.SetActive(false);
        m_World.World.DestroyImmediate(destroyed.SceneObject);
        Assert.Equal((false, 0), (hidden.IsActive, Panels.activePanels));

        // Closed and inactive, it cannot open: nobody would see it.
        hidden.Show();
        Assert.Equal((false, 0), (hidden.IsActive, Panels.activePanels));
    }

    [Fact]
    public void A_destroyed_singleton_panel_clears_only_its_own_instance()
    {
        var old = m_World.Add<Kind1>("Old");
        var current = m_World.Add<Kind1>("Current");
        // The panel added later takes over the static instance.
        Assert.Same(current, Kind1.Instance);

        // The old panel is no longer the instance, so its end must not clear the reference to the
        // current one.
        m_World.World.DestroyImmediate(old.SceneObject);
        Assert.Same(current, Kind1.Instance);
        var opened = 0;
        Kind1.RegisterOpenedListener(() => opened++);
        Kind1.ShowPanel();
        Assert.Equal((true, 1), (current.IsActive, opened));

        m_World.World.DestroyImmediate(current.SceneObject);
        Assert.Null(Kind1.Instance);
        // Without an instance the static calls do nothing and do not throw.
        Kind1.ShowPanel();
        Kind1.HidePanel();
        Assert.Equal(0, Panels.activePanels);
    }

    public void Dispose() => m_World.Dispose();
}
