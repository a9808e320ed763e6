/*
 * Follows one unfinished theme choice through the full game, from a prepared store to the final
 * stored values. The store is filled before the game starts, since the pending step is picked up
 * at start-up. From then on the test acts only through keys and pointer, and Click turns an object
 * path into a tap on the screen.
 */
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Skins;
using GarageGym.Game.UI.Panels;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Economy.Skins;

/// <summary>World1's theme panel as a player meets it: reopened after a restart, deaf to Escape, worked with the mouse.</summary>
public sealed class ThemePanelScenarioTests
{
    [Fact]
    public void A_choice_left_open_comes_back_Escape_leaves_it_and_the_mouse_picks_and_keeps_a_scheme()
    {
        // The last game closed while room 1's second new look waited for its colours.
        var store = PrefsStore.InMemory();
        // A throwaway game supplies the prices, so the stored sums are full payments whatever the
        // scene charges.
        using (var probe = TestGame.Start())
            for (var step = 1; step <= 2; step++)
                store.SetFloat($"Room1,Skin{step}_Money", probe.Component<ResourceDependent_ResourceProvider>($"GymRooms/Room1/SkinSteps/Step{step}/PayPad").MaxRequiredAmount);
        store.SetInt("Room1,Skin2_SkinPending", 1);
        using var game = TestGame.Start(store);
        game.RunFrames(2);
        var panel = game.Component<SkinThemeSelector_Panel>("ThemePanel");
        Assert.True(panel.IsActive);
        Assert.True(game.Object("Cameras/ThemeCamera").ActiveSelf);

        game.Keys.Tap(Key.Escape);
        game.RunFrames(2);
        Assert.True(panel.IsActive);
        Assert.False(game.Component<PausePanel>("Pause").IsActive);

        Click(game, "ThemePanel/Panel/Card/Row/Theme3");
        // Theme3 is index 2. The 0 is the fallback given to GetInt, so the preview has stored no
        // new theme.
        Assert.Equal((2, 0), (panel.PreviewedTheme, store.GetInt("Room1,Theme_SkinTheme", 0)));
        Assert.True(game.Object("GymRooms/Room1/Skin3/ThemeFloor/Night").ActiveSelf);
        Click(game, "ThemePanel/Panel/Card/Choose");

        Assert.False(panel.IsActive);
        Assert.False(game.Object("Cameras/ThemeCamera").ActiveSelf);
        Assert.Equal(2, store.GetInt("Room1,Theme_SkinTheme", -1));
        // With a fallback of -1, reading 0 shows that the mark was written back and not merely
        // missing.
        Assert.Equal(0, store.GetInt("Room1,Skin2_SkinPending", -1));
    }

    private static void Click(TestGame game, string button)
    {
        // Layout runs first so that the button's rectangle is up to date when its centre is
        // tapped.
        game.World.System<UiSystem>().Layout();
        game.Pointer.Tap(game.Component<RectTransform>(button).Rect.Center);
        game.RunFrames(2);
    }
}
