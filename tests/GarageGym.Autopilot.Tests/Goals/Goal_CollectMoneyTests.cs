/*
 * Checks which stack of bills the money goal picks and what happens when the pilot carries it out.
 * The first test calls the choice directly on a reading of the scene. The second installs a
 * session whose scripted strategy makes the same choice, runs the world until one goal is
 * recorded, then compares both stacks with the cash.
 */
using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Tests.Goals;

public sealed class Goal_CollectMoneyTests
{
    private const string TwoStacks = """
        { "name": "Player", "template": "@templates/fixtures/player" },
        { "name": "Small", "template": "@templates/fixtures/money_stack", "position": [-4, 0, 3],
          "overrides": { ".:StackSaveLoader": { "m_StackID": "Small_Count" } } },
        { "name": "Big", "template": "@templates/fixtures/money_stack", "position": [4, 0, 3],
          "overrides": { ".:StackSaveLoader": { "m_StackID": "Big_Count" } } }
        """;

    /// <summary>
    /// Small holds 3 bills and Big 7, so a minimum of 7 still admits Big while 8 admits neither;
    /// with Big resting, a minimum of 1 falls to Small.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Big")]
    [InlineData(7, false, "Big")]
    [InlineData(1, true, "Small")]
    [InlineData(8, false, null)]
    public void The_fullest_stack_with_enough_bills_is_chosen_unless_it_rests(int atLeast, bool bigRests, string? chosen)
    {
        using var yard = PilotYard.Open(TwoStacks, ("Small_Count", 3), ("Big_Count", 7));
        yard.RunFor(0.1f);
        var scene = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!);

        var goal = Goal_CollectMoney.Choose(scene, atLeast, key => bigRests && key == "money:Big");

        Assert.Equal(chosen, goal?.Offer.Name);
    }

    [Fact]
    public void The_pilot_walks_onto_the_stack_and_the_goal_ends_once_every_bill_is_in_the_cash()
    {
        using var yard = PilotYard.Open(TwoStacks, ("Small_Count", 3), ("Big_Count", 7));
        // The minimum of 5 rules out Small's 3 bills, so its stack must stay untouched and the
        // cash must end at exactly Big's 7.
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy((scene, resting) => Goal_CollectMoney.Choose(scene, 5, resting)));

        yard.RunUntil(() => session.Pilot.Records.Count == 1, timeout: 15, "the goal ends");
        yard.RunFor(1f);

        Assert.Equal(GoalOutcome.Done, session.Pilot.Records[0].Outcome);
        Assert.Empty(yard.Component<StackManager>("Big").StackedItems);
        Assert.Equal(3, yard.Component<StackManager>("Small").StackedItems.Count);
        Assert.Equal(7, yard.Cash);
    }
}
