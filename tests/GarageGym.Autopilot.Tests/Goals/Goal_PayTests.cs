/*
 * Checks how pay points are read from the scene and how standing on one turns cash into a
 * purchase. All tests share a yard with one unlock and two upgrades, and differ in the money the
 * player starts with. The payment tests hand the pilot a goal for the shed through a scripted
 * strategy, wait for its record, then compare cash, unlock state and recorded purchases. Together
 * they cover a price paid in full and one the cash cannot cover.
 */
using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Game.Economy.Unlocking;

namespace GarageGym.Autopilot.Tests.Goals;

public sealed class Goal_PayTests
{
    /// <summary>A shed to unlock for 12 and two upgrades for 8 and 6.</summary>
    internal const string Shop = """
        { "name": "Player", "template": "@templates/fixtures/player" },
        { "name": "Shed", "position": [-4, 0, 4], "components": [ { "type": "Unlocker" } ],
          "children": [ { "name": "PayPad", "template": "@templates/carshop/pay_pad", "overrides": {
            ".:IDProvider_String": { "m_ID": "Shed" },
            ".:ResourceDependent_ResourceProvider_StackableGrabber": { "m_MaxRequiredAmount": 12, "m_ResourceDependentHolder": "#Shed:Unlocker" } } } ] },
        { "name": "Speed", "position": [4, 0, 4], "components": [ { "type": "Upgrader" } ],
          "children": [ { "name": "PayPad", "template": "@templates/carshop/pay_pad", "overrides": {
            ".:IDProvider_String": { "m_ID": "Speed" },
            ".:ResourceDependent_ResourceProvider_StackableGrabber": { "m_MaxRequiredAmount": 8, "m_ResourceDependentHolder": "#Speed:Upgrader" } } } ] },
        { "name": "Grip", "position": [8, 0, 4], "components": [ { "type": "Upgrader" } ],
          "children": [ { "name": "PayPad", "template": "@templates/carshop/pay_pad", "overrides": {
            ".:IDProvider_String": { "m_ID": "Grip" },
            ".:ResourceDependent_ResourceProvider_StackableGrabber": { "m_MaxRequiredAmount": 6, "m_ResourceDependentHolder": "#Grip:Upgrader" } } } ] }
        """;

    [Fact]
    public void Open_pay_points_are_read_with_what_they_buy_and_what_is_left()
    {
        using var yard = PilotYard.Open(Shop);
        yard.RunFor(0.1f);

        var points = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!).PayPoints;

        // The comparison covers order as well as content, so the points must come in the order the
        // scene lists them. Nothing has been paid yet, so what remains equals the full price.
        Assert.Equal(
            [("Shed", PurchaseKind.Unlock, 12f), ("Speed", PurchaseKind.Upgrade, 8f), ("Grip", PurchaseKind.Upgrade, 6f)],
            points.Select(p => (p.Label, p.Kind, p.Remaining)));
    }

    [Fact]
    public void Standing_still_on_the_pad_pays_it_in_full_and_the_purchase_is_recorded()
    {
        using var yard = PilotYard.Open(Shop, ("PlayerMoney", 20));
        // The shed is looked up by label in each scene the strategy is given; when no such pay
        // point is listed, the strategy offers no goal.
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy(
            (scene, _) => scene.PayPoints.FirstOrDefault(p => p.Label == "Shed") is { } shed ? new Goal_Pay(shed) : null));

        yard.RunUntil(() => session.Pilot.Records.Count == 1, timeout: 20, "the payment ends");
        yard.RunFor(2f);

        Assert.Equal(GoalOutcome.Done, session.Pilot.Records[0].Outcome);
        // The shed costs 12 of the 20, which leaves 8. The recorder must agree with the cash: one
        // purchase at price 12, and 12 spent.
        Assert.Equal(8, yard.Cash);
        Assert.True(yard.Component<Unlocker>("Shed").IsUnlocked);
        var bought = Assert.Single(session.Recorder.Purchases);
        Assert.Equal(("Shed", PurchaseKind.Unlock, 12f), (bought.Label, bought.Kind, bought.Price));
        Assert.Equal(12, session.Recorder.Spent);
    }

    [Fact]
    public void A_payment_that_runs_out_of_money_ends_with_what_could_be_paid()
    {
        using var yard = PilotYard.Open(Shop, ("PlayerMoney", 5));
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy(
            (scene, _) => scene.PayPoints.FirstOrDefault(p => p.Label == "Shed") is { } shed ? new Goal_Pay(shed) : null));

        yard.RunUntil(() => session.Pilot.Records.Count == 1, timeout: 20, "the payment ends");

        // Running out of money still counts as Done, not as a failure. All 5 are gone against a
        // price of 12, so the shed stays locked and no purchase is recorded for the part payment.
        Assert.Equal(GoalOutcome.Done, session.Pilot.Records[0].Outcome);
        Assert.Equal(0, yard.Cash);
        Assert.False(yard.Component<Unlocker>("Shed").IsUnlocked);
        Assert.Empty(session.Recorder.Purchases);
    }
}
