/*
 * Plays the pause and settings panels of a started game through simulated keys and pointer. Tap
 * and Click each send one input and run one frame, so a check right after them sees the result.
 * The tests read the panels' state, the world clock and the UI system's selected button, and
 * follow Escape as it opens the pause panel, closes the top one or resumes play.
 */
using GarageGym.Game.Player.Input;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.UI.Panels;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.UI.Panels;

/// <summary>World1's pause and settings panels, worked with the mouse and with the keys.</summary>
public sealed class PausePanelTests
{
    [Fact]
    public void Escape_stops_the_clock_under_the_panel_and_Resume_starts_it_again()
    {
        using var game = TestGame.Start();
        var pause = game.Component<PausePanel>("Pause");
        var pile = game.Component<StackManager>("OilSupply");
        Assert.False(game.Object("Pause/Panel").ActiveInHierarchy);

        Tap(game, Key.Escape);
        var time = game.World.Clock.Time;
        var bills = pile.StackedItems.Count;
        // The key is held while the game is paused. A clock that still ran would move the player
        // and change the position compared below.
        game.Keys.Hold(Key.W);
        var at = game.Player.Transform.Position;
        game.RunFor(2f);

        Assert.True(pause.IsPaused);
        Assert.True(game.Object("Pause/Panel").ActiveInHierarchy);
        // The times must be exactly equal: two seconds of frames add nothing to the world clock.
        Assert.Equal(time, game.World.Clock.Time);
        Assert.Equal(bills, pile.StackedItems.Count);
        Assert.Equal(at, game.Player.Transform.Position);

        Click(game, "Pause/Panel/Card/Entries/Resume");
        game.RunFor(1f);
        Assert.False(pause.IsPaused);
        Assert.True(game.World.Clock.Time > time);
        // W is still held, so the player walks off as soon as the clock runs again.
        Assert.NotEqual(at, game.Player.Transform.Position);
    }

    [Fact]
    public void Escape_pressed_twice_quickly_pauses_and_resumes()
    {
        using var game = TestGame.Start();
        var pause = game.Component<PausePanel>("Pause");

        Tap(game, Key.Escape);
        // The second tap comes one frame after the first, so an opening that ignored input for a
        // while would leave the game paused.
        Tap(game, Key.Escape);
        game.RunFor(0.5f);

        Assert.False(pause.IsPaused);
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void Escape_closes_the_panel_on_top_first_and_pauses_only_when_none_is_open()
    {
        using var game = TestGame.Start();
        var pause = game.Component<PausePanel>("Pause");
        var settings = game.Component<SettingsPanel>("Settings");

        Tap(game, Key.Escape);
        Click(game, "Pause/Panel/Card/Entries/Settings");
        // Settings opens on top of the pause panel, which stays open beneath it.
        Assert.Equal((true, true), (pause.IsActive, settings.IsActive));

        Tap(game, Key.Escape);
        // One press closes one panel: the settings go and the pause panel remains until the next
        // press.
        Assert.Equal((true, false), (pause.IsActive, settings.IsActive));
        Tap(game, Key.Escape);
        Assert.False(pause.IsActive);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        // Escape resumes the game; it takes the Quit entry to ask for the end of the run.
        Assert.False(game.World.QuitRequested);

        Tap(game, Key.Escape);
        Click(game, "Pause/Panel/Card/Entries/Quit");
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void The_arrows_move_the_highlight_and_Enter_clicks_it_while_the_clock_stands_still()
    {
        using var game = TestGame.Start();
        var ui = game.World.System<UiSystem>();
        var settings = game.Component<SettingsPanel>("Settings");
        var resume = game.Component<Button>("Pause/Panel/Card/Entries/Resume");
        var settingsEntry = game.Component<Button>("Pause/Panel/Card/Entries/Settings");

        Tap(game, Key.Escape);
        // Opening the panel selects its first entry, so the keys work without the pointer.
        Assert.Same(resume, ui.SelectedButton);
        Tap(game, Key.Down);
        Assert.Same(settingsEntry, ui.SelectedButton);
        Assert.True(settingsEntry.IsHighlighted);
        Assert.False(resume.IsHighlighted);

        Tap(game, Key.Enter);
        Assert.True(settings.IsActive);
        // The clock still stands, so the menu's keys must work without world time passing.
        Assert.Equal(0f, game.World.Clock.TimeScale);
        // The settings start on their first row; Back is the last, one step up from it.
        Tap(game, Key.Up);
        Tap(game, Key.Enter);
        Assert.False(settings.IsActive);
    }

    [Fact]
    public void The_pointer_over_a_button_lightens_it_and_a_press_on_a_panel_never_steers()
    {
        using var game = TestGame.Start();
        var stick = game.Component<TouchInputManager>("Input");
        var resume = game.Component<Button>("Pause/Panel/Card/Entries/Resume");
        Tap(game, Key.Escape);
        var ui = game.World.System<UiSystem>();
        // The selection is cleared so that a highlight can come only from the pointer, and the
        // colour read next is the plain one.
        ui.SelectedButton = null;
        var plain = DrawnColour(ui, resume);

        game.Pointer.MoveTo(game.Component<RectTransform>("Pause/Panel/Card/Entries/Resume").Rect.Center);
        game.RunFrames(1);
        Assert.True(resume.IsHighlighted);
        // The green part stands for brightness here: the drawn colour must be lighter than the
        // plain one.
        Assert.True(DrawnColour(ui, resume).G > plain.G);

        // The drag covers 360 units, far enough to steer if the press had reached the stick
        // instead of the open panel.
        game.Pointer.Press(40, 40);
        game.Pointer.DragTo(40, 400, frames: 10);
        game.RunFrames(12);
        Assert.False(stick.IsDragging);
        game.Pointer.Release();
    }

    [Fact]
    public void An_entry_added_from_code_stands_in_the_list_and_grows_the_card()
    {
        using var game = TestGame.Start();
        var pause = game.Component<PausePanel>("Pause");
        var card = game.Component<RectTransform>("Pause/Panel/Card");
        var clicked = 0;
        var height = card.sizeDelta.Y;

        // Index 1 puts the new entry second, right after the first one. It is added while the
        // panel is still closed, and the card's height was read before.
        var entry = pause.Entries!.AddEntry("Skip", () => clicked++, index: 1);
        Tap(game, Key.Escape);
        Click(game, "Pause/Panel/Card/Entries/Skip");

        Assert.NotNull(entry);
        Assert.Equal(1, clicked);
        Assert.Equal(1, entry!.Transform.GetSiblingIndex());
        Assert.True(card.sizeDelta.Y > height);
    }

    /// <summary>
    /// The draw command is matched by reference to the button's graphic. First throws if that
    /// graphic is not drawn, so a hidden button fails the test.
    /// </summary>
    private static Runtime.Rendering.Rgba DrawnColour(UiSystem ui, Button button) =>
        ui.BuildDrawList().First(c => ReferenceEquals(c.Source, button.ShownGraphic)).Color;

    /// <summary>
    /// The frame after the tap lets the game handle the key before the test goes on.
    /// </summary>
    private static void Tap(TestGame game, Key key)
    {
        game.Keys.Tap(key);
        game.RunFrames(1);
    }

    private static void Click(TestGame game, string button)
    {
        // The layout is brought up to date first, because the tap is aimed at the centre of the
        // button's rectangle and a panel just opened may not have been laid out yet.
        game.World.System<UiSystem>().Layout();
        game.Pointer.Tap(game.Component<RectTransform>(button).Rect.Center);
        game.RunFrames(1);
    }
}
