/*
 * Starts the game on a store seeded with a paid but uncoloured second look, then lets the
 * autopilot settle the theme panel that opens. A throwaway first game is run only to read the pay
 * pads' prices, so the seeded amounts follow the content instead of being fixed here.
 */
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Skins;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit;

namespace GarageGym.Autopilot.Tests.Scenarios;

/// <summary>The pilot on World1's theme panel: it chooses with the pointer, as a player clicks.</summary>
public sealed class ThemeChoiceScenarioTests
{
    [Fact]
    public void A_theme_choice_left_open_by_the_last_game_is_made_with_the_first_card_and_the_next_step_opens()
    {
        // The last game closed while room 1's second new look waited for its colours.
        float Price(TestGame g, int step) => g.Component<ResourceDependent_ResourceProvider>($"GymRooms/Room1/SkinSteps/Step{step}/PayPad").MaxRequiredAmount;
        var store = PrefsStore.InMemory();
        using (var probe = TestGame.Start())
        {
            store.SetFloat("Room1,Skin1_Money", Price(probe, 1));
            store.SetFloat("Room1,Skin2_Money", Price(probe, 2));
        }
        store.SetInt("Room1,Skin2_SkinPending", 1);
        store.SetInt("StarsProgress", 15);
        store.SetInt("StarsLevel", 2);
        using var game = TestGame.Start(store);
        var panel = SkinThemeSelector_Panel.Instance!;
        game.RunFrames(2);
        // Proves the panel is open before the pilot exists; otherwise the wait for it to close
        // could pass at once.
        Assert.True(panel.IsActive);

        AutopilotSession.Install(game.World);
        game.RunUntil(() => !panel.IsActive, timeout: 10, "the pilot chooses a theme");
        game.RunFor(1f);

        // The -1 default tells a stored 0, the first card's theme, from a key that was not
        // written.
        Assert.Equal(0, store.GetInt("Room1,Theme_SkinTheme", -1));
        Assert.Equal(0, store.GetInt("Room1,Skin2_SkinPending", -1));
        Assert.Equal(15, store.GetInt("StarsProgress"));
        Assert.True(game.Object("GymRooms/Room1/SkinSteps/Step3").ActiveSelf);
    }
}
