/*
 * Checks how the pilot supplies a machine: which source it takes from, when a small supply is
 * still worth fetching, and where items already in hand go. Most tests read the scene and call a
 * chooser directly, varying the tire count saved under Tires_Count. One runs a whole delivery
 * through an installed session and follows the tires from the supply tray to the machine's input
 * tray.
 */
using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Tests.Goals;

public sealed class Goal_FeedMachineTests
{
    /// <summary>A tire tray, the wheel machine and a tire shelf, from the shipped templates.</summary>
    internal const string Workshop = """
        { "name": "Player", "template": "@templates/fixtures/player" },
        { "name": "Tires", "template": "@templates/carshop/supply_tray", "position": [-5, 0, 0],
          "components": [ { "type": "StackSaveLoader", "m_StackID": "Tires_Count", "m_TargetStackableTemplate": "@templates/items/tire", "m_StackManager": "#Tires" } ] },
        { "name": "WheelMachine", "template": "@templates/carshop/wheel_machine", "position": [0, 0, 9] },
        { "name": "TireShelf", "template": "@templates/carshop/shelf", "position": [7, 0, 3],
          "overrides": { "DropZone:StackedStackablesGrabber": { "m_AccpetedStackables": ["@templates/items/tire"] } } }
        """;

    /// <summary>
    /// The minimum load is inclusive: 2 tires satisfy a minimum of 2 but not of 3. An empty tray
    /// gives no goal even at a minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(8, 3, "Tires")]
    [InlineData(2, 3, null)] // too few to be worth the walk
    [InlineData(2, 2, "Tires")]
    [InlineData(0, 1, null)]
    public void The_machine_is_fed_from_the_tray_that_offers_its_kind(int tires, int minimumLoad, string? source)
    {
        using var yard = PilotYard.Open(Workshop, ("Tires_Count", tires));
        yard.RunFor(0.1f);
        var scene = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!);

        var goal = Goal_FeedMachine.Choose(scene, minimumLoad, _ => false);

        Assert.Equal(source, goal?.Source?.Name);
        // Rows that expect no goal end here, since there is no drop or kind to look at.
        if (goal is null) return;
        Assert.Equal("WheelMachine/InputTray", goal.Drop.Name);
        Assert.Equal("Tire", goal.Kind);
    }

    [Fact]
    public void A_full_stack_is_picked_up_and_unloaded_on_the_input_tray()
    {
        using var yard = PilotYard.Open(Workshop, ("Tires_Count", 8));
        var delivered = 0;
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy((scene, resting) => Goal_FeedMachine.Choose(scene, 3, resting)));
        yard.RunFor(0.1f);
        // Additions are counted as they happen, so the number holds even if tires leave the input
        // tray again before the goal ends. The handler must be attached before the first tire
        // arrives.
        yard.Component<StackManager>("WheelMachine/InputTray").NewStackableAddedEvent += (_, _) => delivered++;

        yard.RunUntil(() => session.Pilot.Records.Count == 1, timeout: 30, "the delivery ends");

        Assert.Equal(GoalOutcome.Done, session.Pilot.Records[0].Outcome);
        // One trip moves 5 of the 8 tires, so 3 remain on the supply tray and nothing is left in
        // the player's hands.
        Assert.Equal(5, delivered);
        Assert.Equal(3, yard.Component<StackManager>("Tires").StackedItems.Count);
        Assert.Empty(yard.Component<StackManager>("Player/Carry").StackedItems);
    }

    [Fact]
    public void An_idle_machine_is_fed_the_last_items_of_a_supply_too_few_to_be_worth_the_walk_otherwise()
    {
        using var yard = PilotYard.Open(Workshop, ("Tires_Count", 1));
        yard.RunFor(0.1f);
        var scene = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!);
        // A single tire is below the minimum of 3, so the normal choice refuses it. The same
        // reading then goes to ChooseIdle, which takes no minimum, so the difference comes from
        // the chooser alone.
        Assert.Null(Goal_FeedMachine.Choose(scene, 3, _ => false));

        var goal = Goal_FeedMachine.ChooseIdle(scene, _ => false);

        Assert.Equal(("Tires", "WheelMachine/InputTray"), (goal?.Source?.Name, goal?.Drop.Name));
    }

    [Fact]
    public void Carried_items_are_handed_to_the_place_with_room_for_them()
    {
        using var yard = PilotYard.Open(Workshop, ("Tires_Count", 2));
        var body = PilotBody.Find(yard.World)!;
        // Putting the player on the supply tray's position lets the tires be picked up with no
        // session installed, so no goal is involved in the loading.
        yard.Object("Player").Transform.Position = new System.Numerics.Vector3(-5, 0, 0);
        yard.RunUntil(() => body.Carried("Tire") == 2, timeout: 5, "the player picks up the tires");

        var goal = Goal_Deliver.ChooseCarried(SceneReading.Read(yard.World, body), _ => false);

        // The tires are already carried, so the goal has no source to visit. The shelf is set to
        // accept tires as well, so this also pins that the machine is chosen over it here.
        Assert.IsType<Goal_FeedMachine>(goal);
        Assert.Null(goal.Source);
        Assert.Equal("Tire", goal.Kind);
        Assert.Equal("WheelMachine/InputTray", goal.Drop.Name);
    }
}
