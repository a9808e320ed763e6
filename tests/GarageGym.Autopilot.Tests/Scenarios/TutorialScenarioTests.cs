/*
 * Plays the tutorial with the pointer-following strategy, once in a single sitting against time
 * limits, then once per step with the game closed mid-step and reopened on the same save.
 * StepsInOrder is the shared expectation: it is compared with the manager's list, the recorded
 * steps and the stored keys, and it supplies the theory's cases.
 */
using GarageGym.Autopilot.Strategies;
using GarageGym.Game.Tutorial;
using GarageGym.TestKit;

namespace GarageGym.Autopilot.Tests.Scenarios;

/// <summary>World1's tutorial played through by the pilot that follows its line and arrows, from a fresh store.</summary>
public sealed class TutorialScenarioTests
{
    private static readonly string[] StepsInOrder =
    [
        "ClearOldWheels", "CollectFirstIncome", "DeliverWheel", "WrenchMachine", "OpenGym",
        "StockDumbbells", "ManCheckin", "ManCheckout", "CleanRoom", "BuyCapacity",
    ];

    [Fact]
    public void Following_the_pointers_finishes_the_tutorial_well_inside_twenty_minutes_and_no_step_takes_ninety_seconds()
    {
        using var game = TestGame.Start(tutorial: true);
        var session = AutopilotSession.Install(game.World, new PilotStrategy_FollowTutorial());
        var manager = TutorialManager.Instance!;
        Assert.Equal(StepsInOrder, manager.tutorials.Select(t => t.Name));

        // The twenty minutes only bound a stuck run; the tighter limits, 90 s a step and 600 s in
        // all, are asserted below from the session's records.
        game.RunUntil(() => manager.IsFinished, timeout: 20 * 60, "the tutorial is over");
        game.RunFrames(2);

        var steps = session.TutorialSteps.Steps;
        // Compares whole sequences, so a step left out, repeated or out of order fails here.
        Assert.Equal(StepsInOrder, steps.Select(s => s.Step));
        Assert.All(steps, s => Assert.True(s.Took < 90, $"{s} took longer than 90 s"));
        Assert.True(session.TutorialSteps.FinishedAt < 10 * 60, $"the tutorial took until {session.TutorialSteps.FinishedAt:0} s");
        Assert.All(StepsInOrder, s => Assert.Equal(1, game.Prefs.GetInt(TutorialBase.KeyPrefix + s)));
        Assert.False(manager.IsSkipped);
    }

    public static TheoryData<string> Steps => new(StepsInOrder);

    [Theory]
    [MemberData(nameof(Steps))]
    [Trait("Category", "Long")]
    public void A_game_closed_in_the_middle_of_a_step_opens_again_on_that_step_with_its_objective(string name)
    {
        using var save = new SaveFile();
        string text;
        // The block disposes the first game before the same save is opened again.
        using (var game = TestGame.Start(save.Open(), tutorial: true))
        {
            AutopilotSession.Install(game.World, new PilotStrategy_FollowTutorial());
            var manager = TutorialManager.Instance!;
            game.RunUntil(() => manager.CurrentStep is { IsStepRunning: true } s && s.Name == name, timeout: 15 * 60, $"step {name} runs");
            game.RunFor(0.5f);
            Assert.Equal(name, manager.CurrentStep?.Name);
            text = manager.CurrentStep!.TaskText;
        }

        using var again = TestGame.Start(save.Open(), tutorial: true);
        var resumed = TutorialManager.Instance!;
        again.RunUntil(() => resumed.CurrentStep is { IsStepRunning: true }, timeout: 2, "a step runs again");
        again.RunFor(0.5f);
        Assert.Equal(name, resumed.CurrentStep!.Name);
        Assert.Equal(text, resumed.TaskRenderer!.ShownText);
        // TakeWhile gives the steps before the named one: three for WrenchMachine, none for
        // ClearOldWheels, where this check passes on an empty list.
        Assert.All(StepsInOrder.TakeWhile(s => s != name), s => Assert.True(resumed.tutorials.First(t => t.Name == s).IsDone));
    }
}
