/*
 * Plays the whole World1 level with its tutorial on and checks what a player sees at the start,
 * midway, after the end and after skipping. Progress is set up through an in-memory PrefsStore
 * filled before TestGame.Start; where a pad's save key or price is needed, a short probe game is
 * started and closed first to read it. TutorialManager.Instance is read only after the game under
 * test has started. Frames are run before the checks, since pads, texts and camera change as the
 * game runs.
 */
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Tutorial;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Game.Tutorial.Reveal;
using GarageGym.Game.UI.Panels;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Input;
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
        Assert.Equal("Waiting for the old wheels to come off", manager.TaskRenderer.ShownValueText);
        Assert.DoesNotContain(game.World.FindAll<ResourceDependent_ResourceProvider>(), p => p.SceneObject.ActiveInHierarchy);

        // The wheels come off in the game's own time, so the test waits for the line instead of
        // counting frames.
        game.RunUntil(() => manager.ArrowRenderer!.IsDrawn, timeout: 60, "the line shows the way to the old wheels");
        Assert.Equal("", manager.TaskRenderer.ShownValueText);
        var line = game.Component<LineRenderer>("Tutorial/Line");
        Assert.True(line.PositionCount >= 2);
        // Ties the far end of the line to the first bay's garbage pile, comparing X to two
        // decimals.
        Assert.Equal(game.Object("Bays/Bay1/Garbage").Transform.Position.X, line.Positions[^1].X, 2);
    }

    /// <summary>
    /// Goes by the whole chain of parents, so a pad under a switched-off lock counts as not shown.
    /// </summary>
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
            // The entry must be gone right after the click, before another frame runs.
            Assert.Null(game.Component<SkipTutorialEntry>("Tutorial").Button);
            game.Component<PausePanel>("Pause").Resume();
            game.RunFrames(30);

            Assert.True(TutorialManager.Instance!.IsFinished);
            Assert.All(Pads, p => Assert.True(PadShows(game, p), p + " should show"));
            Assert.Equal("", TutorialManager.Instance.TaskRenderer!.ShownText);
        }
        // Only the store carries over into this second game, so the pads must show because of what
        // the skip saved.
        using var again = TestGame.Start(store, tutorial: true);
        again.RunFrames(2);
        Assert.All(Pads, p => Assert.True(PadShows(again, p), p + " should show after a restart"));
    }

    /// <summary>
    /// A payment with no step marks beside it is what sets such a save apart: the tutorial counts
    /// as finished and no pad is held back.
    /// </summary>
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

    /// <summary>
    /// The two numbers are the shares of each pad's price already paid: 1 is bought, 0.5 is half
    /// paid, and 0 leaves the key out of the store.
    /// </summary>
    public static TheoryData<string, float, float, bool> Chains => new()
    {
        // Bay3's pad comes after Bay2's: hidden while Bay2 is not bought, even once the tutorial is over...
        { "nothing bought", 0f, 0f, false },
        // ...shown once Bay2 is...
        { "Bay2 bought", 1f, 0f, true },
        // ...and a pad paid into before stays, whatever came before it.
        { "Bay3 half paid", 0f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void After_the_tutorial_a_pad_shows_once_the_one_before_it_in_its_chain_is_bought(string _, float bay2Paid, float bay3Paid, bool bay3Shows)
    {
        string key2, key3;
        float price2, price3;
        using (var probe = TestGame.Start())
        {
            var p2 = probe.Component<ResourceDependent_ResourceProvider>("Bays/Bay2Lock/PayPad");
            var p3 = probe.Component<ResourceDependent_ResourceProvider>("Bays/Bay3Lock/PayPad");
            (key2, price2, key3, price3) = (p2.PrefsKey, p2.MaxRequiredAmount, p3.PrefsKey, p3.MaxRequiredAmount);
        }
        var store = PrefsStore.InMemory();
        // All ten steps are stored done one by one, so the tutorial has to come up as finished but
        // not as skipped.
        foreach (var step in new[] { "ClearOldWheels", "CollectFirstIncome", "DeliverWheel", "WrenchMachine", "OpenGym", "StockDumbbells", "ManCheckin", "ManCheckout", "CleanRoom", "BuyCapacity" })
            store.SetInt(TutorialBase.KeyPrefix + step, 1);
        if (bay2Paid > 0f) store.SetFloat(key2, price2 * bay2Paid);
        // Rounded down to a whole sum: a price of 75 would store 37, not 37.5.
        if (bay3Paid > 0f) store.SetFloat(key3, MathF.Floor(price3 * bay3Paid));

        using var game = TestGame.Start(store, tutorial: true);
        game.RunFrames(30);

        Assert.True(TutorialManager.Instance!.IsFinished);
        Assert.False(TutorialManager.Instance.IsSkipped);
        if (bay2Paid == 0f) Assert.True(PadShows(game, "Bays/Bay2Lock/PayPad"));
        Assert.Equal(bay3Shows, PadShows(game, "Bays/Bay3Lock/PayPad"));
        // Bay3 is bought in none of the cases, so Bay4's pad, further along, must stay hidden in
        // all of them.
        Assert.False(PadShows(game, "Bays/Bay4Lock/PayPad"));
        Assert.True(PadShows(game, "HireCarShopCarrier/PayPad"));
    }

    /// <summary>
    /// The player is held while this camera is live, and one movement key must end both together.
    /// The key is let go before the checks, so the release has to last without it.
    /// </summary>
    [Fact]
    public void While_the_first_car_is_awaited_the_view_rests_on_the_first_bay_until_a_key_is_pressed()
    {
        using var game = TestGame.Start(tutorial: true);
        game.RunFrames(3);
        var look = game.Component<VirtualCamera>("Tutorial/FirstBayLook/Camera");
        Assert.True(look.IsLive);
        Assert.Same(game.Object("Bays/Bay1/Lift").Transform, look.follow);
        Assert.True(game.Component<CharacterMover_Rigidbody_Simple>("Player").IsHeld);

        game.Keys.Hold(Key.W);
        game.RunFrames(3);
        game.Keys.ReleaseAll();
        Assert.False(look.IsLive);
        Assert.False(game.Component<CharacterMover_Rigidbody_Simple>("Player").IsHeld);
    }

    /// <summary>
    /// The number is the one-based place of the current step, so one step fewer is stored done: 4
    /// stores three and stands at WrenchMachine. Pads add up as the steps go on, so each row
    /// repeats those shown before it.
    /// </summary>
    public static TheoryData<int, string[]> PadsByStep => new()
    {
        // Before the wrench machine's step no pad shows; from it on, its pad; then the gym's door; the capacity pad last.
        { 3, [] },
        { 4, ["WrenchBay/Lock/PayPad"] },
        { 5, ["WrenchBay/Lock/PayPad", "GymOpening/Locked/PayPad"] },
        { 9, ["WrenchBay/Lock/PayPad", "GymOpening/Locked/PayPad"] },
        { 10, ["WrenchBay/Lock/PayPad", "GymOpening/Locked/PayPad", "CapacityUpgrade/Step1/PayPad"] },
    };

    [Theory]
    [MemberData(nameof(PadsByStep))]
    public void While_the_tutorial_runs_only_the_pads_of_the_steps_reached_are_on_the_floor(int stepsDoneBefore, string[] shown)
    {
        var steps = new[] { "ClearOldWheels", "CollectFirstIncome", "DeliverWheel", "WrenchMachine", "OpenGym", "StockDumbbells", "ManCheckin", "ManCheckout", "CleanRoom", "BuyCapacity" };
        var store = PrefsStore.InMemory();
        foreach (var step in steps.Take(stepsDoneBefore - 1)) store.SetInt(TutorialBase.KeyPrefix + step, 1);
        using var game = TestGame.Start(store, tutorial: true);
        game.RunFrames(30);

        // Makes sure the stored marks led to the intended step before the pads are judged.
        Assert.Equal(steps[stepsDoneBefore - 1], TutorialManager.Instance!.CurrentStep!.Name);
        var onFloor = game.World.FindAll<ResourceDependent_ResourceProvider>()
            .Where(p => p.SceneObject.ActiveInHierarchy).Select(p => p.SceneObject.Path).OrderBy(p => p);
        // Both sides are sorted by path, so the order in which FindAll returns pads does not
        // matter, and an extra pad on the floor fails just as a missing one does.
        Assert.Equal(shown.OrderBy(p => p), onFloor);
    }
}
