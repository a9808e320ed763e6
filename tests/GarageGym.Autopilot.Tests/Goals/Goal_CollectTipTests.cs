/*
 * Checks how a loose tip is chosen by distance and resting state, and that the pilot collects what
 * is chosen. Both tests use the same floor with one near and one far tip. The first asks for a
 * choice on a single reading of the scene; the second runs a session until two goals are recorded,
 * then reads the scene again to see that no tip is left.
 */
using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Tests.Goals;

public sealed class Goal_CollectTipTests
{
    /// <summary>
    /// The floor box is 1 high and centred at y -0.5, so its top lies at y 0. From the origin
    /// NearTip is about 2.8 away and FarTip about 9.2, so a reach of 5 separates them.
    /// </summary>
    private const string TwoTips = """
        { "name": "Player", "template": "@templates/fixtures/player" },
        { "name": "Floor", "position": [0, -0.5, 0], "components": [ { "type": "BoxCollider", "size": [40, 1, 40] } ] },
        { "name": "NearTip", "template": "@templates/gym/tip_bill", "position": [2, 0, 2] },
        { "name": "FarTip", "template": "@templates/gym/tip_bill", "position": [-7, 0, 6] }
        """;

    [Theory]
    [InlineData(100f, false, "NearTip")]
    [InlineData(100f, true, "FarTip")] // a resting tip is passed over
    [InlineData(5f, false, "NearTip")]
    [InlineData(5f, true, null)] // the other one lies too far to be worth the detour
    public void The_nearest_loose_bill_within_reach_is_chosen_unless_it_rests(float within, bool nearRests, string? chosen)
    {
        using var yard = PilotYard.Open(TwoTips);
        yard.RunFor(0.5f);
        var scene = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!);
        Assert.Equal(2, scene.Tips.Count);

        // Only the start of the key is matched, so the test does not depend on what follows the
        // tip's name.
        var goal = Goal_CollectTip.Choose(scene, within, key => nearRests && key.StartsWith("tip:NearTip", StringComparison.Ordinal));

        Assert.Equal(chosen, goal?.Tip.Item.SceneObject.Name);
    }

    /// <summary>
    /// Infinite reach means distance never rules a tip out, which the far one needs.
    /// </summary>
    private static Goal? Nearest(SceneReading scene, Func<string, bool> resting) => Goal_CollectTip.Choose(scene, float.PositiveInfinity, resting);

    [Fact]
    public void The_pilot_walks_over_both_tips_and_they_are_in_the_cash_and_gone_from_the_floor()
    {
        using var yard = PilotYard.Open(TwoTips);
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy(Nearest, Nearest));

        yard.RunUntil(() => session.Pilot.Records.Count == 2, timeout: 20, "both tips are picked up");
        yard.RunFor(2f);

        Assert.All(session.Pilot.Records, r => Assert.Equal(GoalOutcome.Done, r.Outcome));
        Assert.Equal(2, yard.Cash);
        Assert.Empty(SceneReading.Read(yard.World, PilotBody.Find(yard.World)!).Tips);
    }
}
