/*
 * Runs the desk-manning goal against a small scene written as JSON: a desk, a three-place line, a
 * money stack and a spawner that keeps sending visitors. One test calls Choose directly on scene
 * readings taken as the line forms; the other installs a whole session whose strategy is given
 * that same Choose, and judges the record it leaves. Each test opens its own yard from the shared
 * text, so neither sees the other's visitors or money.
 */
using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Tests.Goals;

public sealed class Goal_ManDeskTests
{
    /// <summary>A check-in desk with its line, money stack and three stand-in visitors on their way.</summary>
    private const string Entrance = """
        { "name": "Player", "template": "@templates/fixtures/player", "position": [-6, 0, 0] },
        { "name": "Desk", "position": [0, 0, 4],
          "components": [
            { "type": "CheckinDesk", "m_AgentWaitingQueue": "#Queue", "MoneyStack": "#Money" },
            { "type": "BoxCollider", "center": [0, 0.55, 0], "size": [3, 1.1, 0.8] } ] },
        { "name": "StaffArea", "position": [0, 0, 5.7],
          "components": [
            { "type": "BoxCollider", "isTrigger": true, "center": [0, 1, 0], "size": [3.4, 2, 2.4] },
            { "type": "CheckinPerson_Trigger_Physics", "m_TriggerInterface": "#Desk:CheckinDesk" } ] },
        { "name": "Queue", "position": [0, 0, 4],
          "components": [ { "type": "AgentWaitingQueue", "m_Points": ["#Queue/P0", "#Queue/P1", "#Queue/P2"] } ],
          "children": [ { "name": "P0", "position": [0, 0, -1.2] }, { "name": "P1", "position": [0, 0, -2.3] }, { "name": "P2", "position": [0, 0, -3.4] } ] },
        { "name": "Money", "template": "@templates/fixtures/money_stack", "position": [3, 0, 3.6] },
        { "name": "Spawner", "position": [6, 0, -4],
          "components": [ { "type": "StandInVisitorSpawner", "m_VisitorTemplate": "@templates/people/standin_visitor", "m_CheckinDesk": "#Desk",
            "m_ExitPoint": "#Exit", "m_SpawnInterval": 0.5, "m_MaxWaiting": 3, "m_MaxVisitors": 3 } ] },
        { "name": "Exit", "position": [-6, 0, -6] }
        """;

    [Fact]
    public void A_desk_is_chosen_once_somebody_is_ready_at_it_and_not_while_it_rests()
    {
        using var yard = PilotYard.Open(Entrance);
        var body = PilotBody.Find(yard.World)!;
        Assert.Null(Goal_ManDesk.Choose(SceneReading.Read(yard.World, body), _ => false));

        yard.RunUntil(() => SceneReading.Read(yard.World, body).Desks.Single().Waiting > 0, timeout: 10, "someone lines up");
        // In line but not yet at the front, ready to check in: standing at the desk would bring nothing.
        Assert.False(yard.Component<GarageGym.Game.People.Desks.CheckinDesk>("Desk").IsCheckinPending);
        // The scene is read again after the yard has run, so Choose judges the line as it stands
        // now: Waiting is above 0, yet with no check-in pending the answer is still null.
        Assert.Null(Goal_ManDesk.Choose(SceneReading.Read(yard.World, body), _ => false));
        yard.RunUntil(() => yard.Component<GarageGym.Game.People.Desks.CheckinDesk>("Desk").IsCheckinPending, timeout: 10, "the first in line is ready");
        // One reading serves both checks below, so only the predicate can make their answers
        // differ.
        var scene = SceneReading.Read(yard.World, body);

        Assert.Equal("Desk", Goal_ManDesk.Choose(scene, _ => false)?.Desk.Name);
        // The predicate is asked about the key "desk:Desk", the prefix plus the desk's name.
        // Answering true means the desk rests, so a renamed desk needs a new key here.
        Assert.Null(Goal_ManDesk.Choose(scene, key => key == "desk:Desk"));
    }

    [Fact]
    public void Standing_behind_the_desk_checks_people_in_until_the_goal_hands_back_to_the_strategy()
    {
        using var yard = PilotYard.Open(Entrance);
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy(Goal_ManDesk.Choose));

        yard.RunUntil(() => session.Pilot.Records.Count == 1, timeout: 40, "the desk goal ends");

        // The spawner keeps the line full, so the goal stops after a few check-ins rather than for ever.
        Assert.Equal(GoalOutcome.Done, session.Pilot.Records[0].Outcome);
        // A missing count is taken as 0, which lies below the lower bound of 1, so it fails like a
        // goal that served nobody.
        Assert.InRange(session.Recorder.VisitorsServed ?? 0, 1, Goal_WorkDesk.ServeAtMost);
        Assert.NotEmpty(yard.Component<StackManager>("Money").StackedItems);
    }
}
