/*
 * Plays the check-in step in a full World1 game and checks that only a real check-in ends it. A
 * short probe game supplies the gym pad's save key and price; a fresh store then gets that sum and
 * the earlier steps' done marks, so the game under test starts with the gym open and this step
 * next. The test takes the first visitor away, sees the step go on, then moves the player to the
 * staff area to serve the next one.
 */
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.People.Desks;
using GarageGym.Game.Tutorial;
using GarageGym.Game.Tutorial.Steps;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Tutorial.Steps;

/// <summary>The check-in step on World1, with the gym open and every earlier step stored done.</summary>
public class Tutorial_CheckinTests
{
    [Fact]
    public void A_visitor_taken_away_at_the_head_of_the_line_is_not_a_check_in_the_step_watches_the_next_and_ends_when_the_player_serves_one()
    {
        string gymKey;
        float gymPrice;
        using (var probe = TestGame.Start())
        {
            var pad = probe.Component<ResourceDependent_ResourceProvider>("GymOpening/Locked/PayPad");
            (gymKey, gymPrice) = (pad.PrefsKey, pad.MaxRequiredAmount);
        }
        var store = PrefsStore.InMemory();
        store.SetFloat(gymKey, gymPrice);
        foreach (var earlier in new[] { "ClearOldWheels", "CollectFirstIncome", "DeliverWheel", "WrenchMachine", "OpenGym", "StockDumbbells" })
            store.SetInt(TutorialBase.KeyPrefix + earlier, 1);
        using var game = TestGame.Start(store, tutorial: true);
        var step = game.Component<Tutorial_Checkin>("Tutorial/Steps/ManCheckin");
        var queue = game.Component<CheckinDesk>("GymEntrance/Desk").AgentWaitingQueue!;

        game.RunUntil(() => step.HeldArrows.Count == 1, timeout: 120, "the first visitor stands at the head and the arrow shows");
        Assert.False(step.IsWaiting);
        Assert.True(queue.GetItemAtIndex(0, out var first));
        game.RunUntil(() => queue.WaitingCount >= 2, timeout: 120, "a second visitor lines up");

        // A second visitor is already in line by now, so the step has someone to turn to once the
        // head is gone.
        game.World.Destroy(first!.SceneObject);
        game.RunFor(1f);
        Assert.True(step.IsStepRunning, "a visitor taken away is not checked in");
        Assert.Single(step.HeldArrows);

        // Round the desk to where the staff stand, as the arrow shows.
        game.Player.GetComponent<RigidBody>()!.Position = game.Object("GymEntrance/StaffArea").Transform.Position;
        game.RunUntil(() => step.IsDone, timeout: 30, "the next visitor is checked in");
        Assert.Empty(step.HeldArrows);
    }
}
