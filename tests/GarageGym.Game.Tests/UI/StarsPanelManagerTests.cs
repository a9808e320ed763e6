/*
 * Drives the star panel through a star model whose level and progress are kept in the test world's
 * prefs. A test may store a starting state, then builds the panel, adds stars with AddAndShow and
 * runs time forward. The panel first lights icons for m_ShowSeconds, here one second, and then
 * rolls the bar and its text at ten stars a second, so the run times in the tests are chosen to
 * land inside or after these two phases. The last test counts listeners on the model instead.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Stars;
using GarageGym.Game.UI;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.UI;

/// <summary>The star panel: icons while stars are shown, the bar rolling toward the new progress, the level.</summary>
public sealed class StarsPanelManagerTests : IDisposable
{
    private readonly TestWorld m_World = new();
    private StarLevelNumber m_Stars = new() { m_StarsStateMaxProgresses = [10, 30, 60] };
    private StarsPanelManager m_Panel = null!;
    private Image m_Bar = null!;
    private UiText m_Progress = null!;
    private UiText m_Level = null!;
    private List<SceneObject> m_Icons = null!;

    /// <summary>
    /// Builds the panel detached so that its fields are set before it joins the world, then steps
    /// once so the texts are filled in. Given thresholds replace the model, yet values from an
    /// earlier Stored call survive, because they live in the prefs and not in the model object.
    /// </summary>
    private void Build(int icons = 5, int[]? thresholds = null)
    {
        if (thresholds is not null) m_Stars = new StarLevelNumber { m_StarsStateMaxProgresses = thresholds.ToList() };
        var root = GameWorld.CreateDetached("Stars");
        root.Add<RectTransform>();
        m_Bar = root.Child("Bar").Add<Image>(i => i.fillMethod = ImageFillMethod.Horizontal);
        m_Progress = root.Child("Progress").Add<UiText>();
        m_Level = root.Child("Level").Add<UiText>();
        m_Icons = Enumerable.Range(0, icons).Select(i => root.Child("Star" + i).Set(o => o.Add<RectTransform>())).ToList();
        m_Panel = root.Add<StarsPanelManager>(p =>
        {
            p.m_StarLevelNumber = m_Stars;
            p.m_ProgressBarImage = m_Bar;
            p.m_ProgressText = m_Progress;
            p.m_LevelText = m_Level;
            p.m_Stars = m_Icons.Cast<SceneObject?>().ToList();
            p.m_ShowSeconds = 1f;
        });
        m_World.Adopt(root);
        m_World.Step();
    }

    /// <summary>
    /// Called before Build, so that the panel opens with these values and does not roll up to them.
    /// </summary>
    private void Stored(int level, int progress)
    {
        m_Stars.SetStarsLevel(m_World.Prefs, level);
        m_Stars.SetProgressValue(m_World.Prefs, progress);
    }

    [Fact]
    public void Thresholds_10_30_60_with_progress_58_and_5_more_reach_the_top_and_read_Max_once_rolled()
    {
        Stored(level: 3, progress: 58);
        Build();
        var signs = new[] { "L1", "L2", "L3", "L4" }.Select(n => m_World.CreateObject(n)).ToList();
        var holder = GameWorld.CreateDetached("Signs");
        holder.Add<ObjectsActivatorByStarLevel>(a =>
        {
            a.m_StarLevelNumber = m_Stars;
            a.m_Objects = signs.Cast<SceneObject?>().ToList();
        });
        m_World.Adopt(holder);
        m_World.Step();
        // Level n belongs to the sign at index n - 1, so level 3 lights the third one.
        Assert.Equal(new[] { false, false, true, false }, signs.Select(s => s.ActiveSelf));
        Assert.Equal(("58/60", "3"), (m_Progress.text, m_Level.text));

        // 58 + 5 = 63 passes 60, the last threshold. Level 4 therefore has no threshold to count
        // toward, and the text becomes Max.
        m_Stars.AddAndShow(m_World.Prefs, 5);
        m_World.RunFor(0.5f);
        // Half a second in, the icons are still showing, so the label has to keep the old level.
        Assert.Equal("3", m_Level.text);
        m_World.RunFor(1.5f);

        Assert.Equal((4, "Max", "4"), (m_Stars.StarsLevel(m_World.Prefs), m_Progress.text, m_Level.text));
        Assert.Equal(1f, m_Bar.FillAmount);
        Assert.Equal(new[] { false, false, false, true }, signs.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void After_a_level_up_the_bar_rolls_against_the_next_threshold_at_ten_a_second()
    {
        Stored(level: 1, progress: 8);
        Build(thresholds: [10, 30]);
        Assert.Equal("8/10", m_Progress.text);

        m_Stars.AddAndShow(m_World.Prefs, 5);
        // This second is taken up by the icons. In the 0.2 seconds after it the bar rolls 2 stars,
        // from 8 to 10, and already counts against 30.
        m_World.RunFor(1f);
        m_World.RunFor(0.2f);
        var rolling = m_Progress.text;
        m_World.RunFor(1f);

        Assert.Equal("10/30", rolling);
        // A level-up does not start progress again from zero: 8 + 5 stays 13, now out of 30.
        Assert.Equal("13/30", m_Progress.text);
        Assert.Equal(13f / 30f, m_Bar.FillAmount, 3);
    }

    [Fact]
    public void Three_stars_light_three_of_five_icons_while_shown_then_all_go_dark()
    {
        Build(icons: 5);
        Assert.All(m_Icons, i => Assert.False(i.ActiveSelf));

        m_Stars.AddAndShow(m_World.Prefs, 3);
        m_World.RunFor(0.5f);
        var during = m_Icons.Select(i => i.ActiveSelf).ToArray();
        m_World.RunFor(1f);

        Assert.Equal(new[] { true, true, true, false, false }, during);
        Assert.All(m_Icons, i => Assert.False(i.ActiveSelf));
    }

    [Fact]
    public void Stars_shown_while_the_panel_is_hidden_play_when_it_shows_again()
    {
        Build();
        m_Panel.SceneObject.SetActive(false);

        m_Stars.AddAndShow(m_World.Prefs, 4);
        // Time that passes while the panel is hidden must not use up the waiting stars.
        m_World.RunFor(0.5f);
        m_Panel.SceneObject.SetActive(true);
        m_World.RunFor(0.3f);
        // Read 0.3 seconds after the panel returns, well inside the one second for which the icons
        // are lit.
        var iconsLit = m_Icons.Count(i => i.ActiveSelf);
        m_World.RunFor(2f);

        Assert.Equal(4, iconsLit);
        Assert.Equal(0, m_Panel.PendingShow);
        Assert.Equal("4/10", m_Progress.text);
    }

    [Fact]
    public void With_no_thresholds_the_bar_is_full_and_reads_Max()
    {
        // With an empty list even the first level has no threshold, so there is nothing to divide
        // by and the bar must simply be full.
        Build(thresholds: []);
        m_Stars.AddAndShow(m_World.Prefs, 3);
        m_World.RunFor(2f);

        Assert.Equal(("Max", 1f), (m_Progress.text, m_Bar.FillAmount));
    }

    [Fact]
    public void Everything_that_follows_the_stars_stops_listening_when_its_scene_goes()
    {
        Build();
        var root = GameWorld.CreateDetached("Room");
        root.Add<ObjectsActivatorByStarLevel>(a => a.m_StarLevelNumber = m_Stars);
        root.Add<MaterialsUpdater>(m => m.m_StarLevelNumber = m_Stars);
        root.Add<GarageGym.Game.Economy.Payments.ResourceDependent_ResourceProvider_StarLevel>(g =>
        {
            g.m_StarLevelNumber = m_Stars;
            g.m_MaxRequiredAmount = 3;
        });
        m_World.Adopt(root);
        m_World.Step();
        // The panel and the three components in the room make four.
        Assert.Equal(4, m_Stars.ShowStarsListeners);

        m_World.World.DestroyImmediate(root);
        m_World.World.DestroyImmediate(m_Panel.SceneObject);
        Assert.Equal(0, m_Stars.ShowStarsListeners);
    }

    public void Dispose() => m_World.Dispose();
}
