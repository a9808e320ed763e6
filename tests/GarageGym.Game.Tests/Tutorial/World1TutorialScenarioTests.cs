using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Tutorial;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Game.Tutorial.Reveal;
using GarageGym.Game.UI.Panels;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Tutorial;

/// <summary>World1 as a new player finds it: the first step, the line, the pads kept back, skipping, and a save from before the tutorial.</summary>
public sealed class World1TutorialScenarioTests
{
    [Fact]
    public void A_new_game_opens_on_the_first_step_with_its_text_and_no_pad_on_the_floor_then_the_line_leads_to_the_old_wheels()
    {
        using var game = TestGame.Start(tutorial: true);
        var manager = TutorialManager.Instance!;
        game.RunFrames(2);
        Assert.Equal("ClearOldWheels", manager.CurrentStep!.Name);
        Assert.Equal("Take the old wheels to the trash can", manager.TaskRenderer!.ShownText);
        Assert.Equal("Waiting for the first car", manager.TaskRenderer.ShownValueText);
        Assert.DoesNotContain(game.World.FindAll<ResourceDependent_ResourceProvider>(), p => p.SceneObject.ActiveInHierarchy);

        game.RunUntil(() => manager.ArrowRenderer!.IsDrawn, timeout: 60, "the line shows the way to the old wheels");
        Assert.Equal("", manager.TaskRenderer.ShownValueText);
        var line = game.Component<LineRenderer>("Tutorial/Line");
        Assert.True(line.PositionCount >= 2);
        Assert.Equal(game.Object("Bays/Bay1/Garbage").Transform.Position.X, line.Positions[^1].X, 2);
    }

    private static bool PadShows(TestGame game, string path) => game.Object(path).ActiveInHierarchy;

    [Fact]
    public void Skip_tutorial_in_the_pause_panel_stores_every_step_done_and_puts_every_pad_on_the_floor_for_good()
    {
        var store = PrefsStore.InMemory();
        using (var game = TestGame.Start(store, tutorial: true))
        {
            game.RunFrames(2);
            Assert.False(PadShows(game, "Bays/Bay2Lock/PayPad"));
            game.Component<PausePanel>("Pause").Pause();
            game.RunFrames(1);
            var entry = game.Component<SkipTutorialEntry>("Tutorial").Button!;
            Assert.Equal("Skip tutorial", entry.GetComponentInChildren<UiText>()!.text);

            Assert.True(entry.Click());
            Assert.Null(game.Component<SkipTutorialEntry>("Tutorial").Button);
            game.Component<PausePanel>("Pause").Resume();
            game.RunFrames(30);

            Assert.True(TutorialManager.Instance!.IsFinished);
            Assert.All(Pads, p => Assert.True(PadShows(game, p), p + " should show"));
            Assert.Equal("", TutorialManager.Instance.TaskRenderer!.ShownText);
        }
        using var again = TestGame.Start(store, tutorial: true);
        again.RunFrames(2);
        Assert.All(Pads, p => Assert.True(PadShows(again, p), p + " should show after a restart"));
    }

    [Fact]
    public void A_save_from_before_the_tutorial_keeps_every_pad_and_a_half_paid_pad_shows_in_a_new_one()
    {
        string key;
        using (var probe = TestGame.Start()) key = probe.Component<ResourceDependent_ResourceProvider>("Bays/Bay2Lock/PayPad").PrefsKey;
        var old = PrefsStore.InMemory();
        old.SetFloat(key, 10f); // paid into the second bay before the level had a tutorial
        using (var game = TestGame.Start(old, tutorial: true))
        {
            game.RunFrames(2);
            Assert.True(TutorialManager.Instance!.IsFinished);
            Assert.All(Pads, p => Assert.True(PadShows(game, p), p + " should show"));
        }
    }

    private static readonly string[] Pads =
    [
        // The fourth bay's pad waits behind its star gate for the second star level: the gate shows.
        "Bays/Bay2Lock/PayPad", "Bays/Bay3Lock/PayPad", "Bays/Bay4Lock/StarGate", "DamperBay/Lock/PayPad", "FuelBay/Lock/PayPad",
        "WrenchBay/Lock/PayPad", "CapacityUpgrade/Step1/PayPad", "WheelTimeUpgrade/Step1/PayPad", "GymOpening/Locked/PayPad",
        "HireCarShopCarrier/PayPad",
    ];
}
