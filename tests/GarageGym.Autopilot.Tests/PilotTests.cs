/*
 * Checks how the pilot survives a goal that gets nowhere and a strategy that throws. Each test
 * opens a yard with a player and a pile of money, installs a session with a scripted strategy and
 * steps the yard. The results are read from the pilot's records, its resting keys, the log and the
 * cash.
 */
using GarageGym.Autopilot.Goals;

namespace GarageGym.Autopilot.Tests;

public sealed class PilotTests
{
    private const string Yard = """
        { "name": "Player", "template": "@templates/fixtures/player" },
        { "name": "Pile", "template": "@templates/fixtures/money_stack", "position": [3, 0, 3],
          "overrides": { ".:StackSaveLoader": { "m_StackID": "Pile_Count" } } }
        """;

    [Fact]
    public void A_goal_without_progress_is_dropped_logged_and_left_alone_while_another_is_played()
    {
        using var yard = PilotYard.Open(Yard, ("Pile_Count", 4));
        // The second chooser gives the money goal only while "standing" rests. The second record
        // therefore also proves that the strategy is told about the dropped goal.
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy(
            static (_, _) => new Goal_Standing(),
            static (scene, resting) => resting("standing") ? Goal_CollectMoney.Choose(scene, 1, resting) : null));
        var pilot = session.Pilot;

        yard.RunUntil(() => pilot.Records.Count == 2, timeout: pilot.StuckAfter + 15, "the stuck goal is dropped and the next is played");

        Assert.Equal(
            [("stand about", GoalOutcome.Stuck), ("collect money at Pile", GoalOutcome.Done)],
            pilot.Records.Select(r => (r.Goal, r.Outcome)));
        // The stuck goal must last at least StuckAfter and at most 0.1 s more, so it is dropped
        // neither early nor late.
        Assert.InRange(pilot.Records[0].EndedAt - pilot.Records[0].StartedAt, pilot.StuckAfter, pilot.StuckAfter + 0.1);
        Assert.Contains(yard.Log.Infos, m => m.Contains("dropped 'stand about'", StringComparison.Ordinal));
        Assert.True(pilot.IsResting("standing"));
        // The rest began when the goal was dropped, before the money was collected. Another full
        // RestFor from here is thus sure to outlast it.
        yard.RunFor(pilot.RestFor);
        Assert.False(pilot.IsResting("standing"));
        Assert.Equal(4, yard.Cash);
    }

    [Fact]
    public void A_fault_in_the_pilot_is_logged_once_and_hands_the_controls_to_the_player()
    {
        using var yard = PilotYard.Open(Yard, ("Pile_Count", 4));
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy(static (_, _) => throw new InvalidOperationException("broken strategy")));

        yard.RunFor(2f);

        Assert.False(session.Input.IsEngaged);
        // The run goes on for 2 seconds, so a strategy asked again after its fault would log the
        // error more than once. The world's own count stays at 0 because the fault does not reach
        // it.
        Assert.Single(yard.Log.Errors, m => m.Contains("broken strategy", StringComparison.Ordinal));
        Assert.Equal(0, yard.World.ErrorCount);
    }

    /// <summary>Never gets anywhere: the goal a pilot must not hang on.</summary>
    private sealed class Goal_Standing : Goal
    {
        public override string Name => "stand about";

        public override string Key => "standing";

        /// <summary>
        /// Reports Running without moving the player, so the goal can't end by itself and only the
        /// pilot's stuck limit stops it.
        /// </summary>
        public override GoalStatus Step(PilotContext ctx)
        {
            ctx.Joystick.LetGo();
            return GoalStatus.Running;
        }
    }
}
