/*
 * Checks the pause menu of a started game through key taps and pointer clicks. Escape stops the
 * world clock and shows the panel, a second Escape or Resume starts the clock again, and Quit sets
 * the world's quit request. The tests compare time, stack and player position before and after a
 * pause.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.UI;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.UI;

/// <summary>The pause panel of World1: Escape, Resume and Quit, through the keyboard and the pointer.</summary>
public sealed class PauseMenuTests
{
    [Fact]
    public void Escape_stops_the_clock_under_the_panel_and_Resume_starts_it_again()
    {
        using var game = TestGame.Start();
        var menu = game.Component<PauseMenu>("Pause");
        var pile = game.Component<StackManager>("CashPile");
        Assert.False(game.Object("Pause/Panel").ActiveInHierarchy);

        game.Keys.Tap(Key.Escape);
        game.RunFrames(1);
        // Time, stack and position are noted once the pause has begun, so that they must still
        // match after two seconds of frames.
        var time = game.World.Clock.Time;
        var bills = pile.StackedItems.Count;
        game.Keys.Hold(Key.W);
        var at = game.Player.Transform.Position;
        game.RunFor(2f);

        Assert.True(menu.IsPaused);
        Assert.True(game.Object("Pause/Panel").ActiveInHierarchy);
        Assert.Equal(time, game.World.Clock.Time);
        Assert.Equal(bills, pile.StackedItems.Count);
        Assert.Equal(at, game.Player.Transform.Position);

        Click(game, "Pause/Panel/Card/Resume");
        game.RunFor(1f);
        Assert.False(menu.IsPaused);
        Assert.False(game.Object("Pause/Panel").ActiveInHierarchy);
        Assert.True(game.World.Clock.Time > time);
        // W has been held throughout, so the player moves again once the clock runs.
        Assert.NotEqual(at, game.Player.Transform.Position);
    }

    [Fact]
    public void Escape_twice_resumes_and_Quit_asks_the_host_to_end_the_run()
    {
        using var game = TestGame.Start();
        var menu = game.Component<PauseMenu>("Pause");

        game.Keys.Tap(Key.Escape);
        game.RunFrames(1);
        game.Keys.Tap(Key.Escape);
        game.RunFrames(1);
        Assert.False(menu.IsPaused);
        // Leaving the pause with Escape must not count as quitting.
        Assert.False(game.World.QuitRequested);

        game.Keys.Tap(Key.Escape);
        game.RunFrames(1);
        Click(game, "Pause/Panel/Card/Quit");
        game.RunFrames(1);
        Assert.True(game.World.QuitRequested);
    }

    private static void Click(TestGame game, string button)
    {
        // Rect is read for the click position, so the layout has to be current before the tap.
        game.World.System<UiSystem>().Layout();
        game.Pointer.Tap(game.Component<RectTransform>(button).Rect.Center);
        game.RunFrames(1);
    }
}
