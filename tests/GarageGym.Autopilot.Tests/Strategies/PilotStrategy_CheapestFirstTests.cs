using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Strategies;
using GarageGym.Autopilot.Tests.Goals;

namespace GarageGym.Autopilot.Tests.Strategies;

public sealed class PilotStrategy_CheapestFirstTests
{
    [Theory]
    [InlineData(20, "", "pay:Shed")] // an affordable unlock before cheaper upgrades
    [InlineData(10, "", "pay:Grip")] // the cheapest affordable upgrade
    [InlineData(10, "pay:Grip", "pay:Speed")] // a resting pay point is passed over
    [InlineData(5, "", "money:Pile")] // nothing affordable, but the money lying about makes the cheapest so
    [InlineData(0, "money:Pile", null)] // nothing to pay, nothing to fetch
    public void The_next_goal_follows_the_order_of_the_strategy(int cash, string resting, string? chosenKey)
    {
        using var yard = PilotYard.Open(Goal_PayTests.Shop + """
            , { "name": "Pile", "template": "@templates/fixtures/money_stack", "position": [0, 0, -4],
                "overrides": { ".:StackSaveLoader": { "m_StackID": "Pile_Count" } } }
            """, ("PlayerMoney", cash), ("Pile_Count", 3));
        yard.RunFor(0.1f);
        var scene = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!);

        var goal = new PilotStrategy_CheapestFirst().Choose(scene, key => key == resting);

        Assert.Equal(chosenKey, goal?.Key);
    }

    [Fact]
    public void With_nothing_to_buy_the_machines_and_shelves_come_before_stray_bills()
    {
        using var yard = PilotYard.Open(Goal_FeedMachineTests.Workshop + """
            , { "name": "Pile", "template": "@templates/fixtures/money_stack", "position": [0, 0, -4],
                "overrides": { ".:StackSaveLoader": { "m_StackID": "Pile_Count" } } }
            """, ("Tires_Count", 8), ("Pile_Count", 3));
        yard.RunFor(0.1f);
        var scene = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!);

        var goal = new PilotStrategy_CheapestFirst().Choose(scene, _ => false);

        // An empty shelf is filled first (whoever orders from it waits); either way items are carried, not bills.
        Assert.IsAssignableFrom<Goal_Deliver>(goal);
    }

    [Theory]
    [InlineData(30, false, "money:Pile")] // a pile grown large is not left to the chores
    [InlineData(29, false, null)]
    [InlineData(3, true, "tip:")] // a tip a step away is picked up on the way
    public void Money_left_lying_too_long_comes_before_the_chores(int bills, bool tipNearby, string? keyStart)
    {
        var tip = tipNearby ? """, { "name": "Tip", "template": "@templates/gym/tip_bill", "position": [1, 0, 1] }""" : "";
        using var yard = PilotYard.Open(Goal_FeedMachineTests.Workshop + """
            , { "name": "Pile", "template": "@templates/fixtures/money_stack", "position": [0, 0, -4],
                "overrides": { ".:StackSaveLoader": { "m_StackID": "Pile_Count" } } }
            """ + tip, ("Tires_Count", 8), ("Pile_Count", bills));
        yard.RunFor(0.5f);
        var scene = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!);

        var goal = new PilotStrategy_CheapestFirst().Choose(scene, _ => false);

        if (keyStart is null) Assert.IsAssignableFrom<Goal_Deliver>(goal);
        else Assert.StartsWith(keyStart, goal?.Key);
    }
}
