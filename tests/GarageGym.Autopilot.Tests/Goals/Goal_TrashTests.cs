/*
 * Checks when carried or lying items count as garbage, and that a trash goal really gets rid of
 * them. The first test lets the player pick up iron and asks the choosers directly, with and
 * without a shelf that takes iron. The second runs one trash goal through a session and then looks
 * at the hands, the tray and the whole world.
 */
using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Tests.Goals;

public sealed class Goal_TrashTests
{
    /// <summary>A tray of iron the player stands on, the trash can, and (when asked for) a shelf that takes iron.</summary>
    private static string Yard(bool ironShelf, int playerZ = 0) => $$"""
        { "name": "Player", "template": "@templates/fixtures/player", "position": [-5, 0, {{playerZ}}] },
        { "name": "Junk", "template": "@templates/carshop/supply_tray", "position": [-5, 0, 0],
          "components": [ { "type": "StackSaveLoader", "m_StackID": "Junk_Count", "m_TargetStackableTemplate": "@templates/carshop/iron", "m_StackManager": "#Junk" } ] },
        { "name": "TrashCan", "template": "@templates/carshop/trash_can", "position": [6, 0, 4] }
        {{(ironShelf ? """
        , { "name": "IronShelf", "template": "@templates/carshop/shelf", "position": [0, 0, 8],
          "overrides": { "DropZone:StackedStackablesGrabber": { "m_AccpetedStackables": ["@templates/carshop/iron"] } } }
        """ : "")}}
        """;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a shelf takes iron: it is worth keeping
    public void What_is_carried_is_thrown_away_only_when_nothing_in_the_level_takes_it(bool ironShelf, bool thrown)
    {
        using var yard = PilotYard.Open(Yard(ironShelf), ("Junk_Count", 3));
        var body = PilotBody.Find(yard.World)!;
        // Nothing has been picked up yet, so there is nothing to throw away, whether or not the
        // yard has an iron shelf.
        Assert.Null(Goal_Trash.ChooseCarried(SceneReading.Read(yard.World, body), _ => false));

        // The player starts on the tray at z = 0, so the iron comes to hand without any goal or
        // input. The scene must be read again afterwards, as the choice depends on what is
        // carried.
        yard.RunUntil(() => body.Carried("Iron") == 3, timeout: 5, "the player picks up the iron");
        var scene = SceneReading.Read(yard.World, body);

        Assert.Equal(thrown, Goal_Trash.ChooseCarried(scene, _ => false) is not null);
        Assert.Null(Goal_Trash.ChooseCarried(scene, key => key == "trash:carried"));
        // Hands are full: no garbage is fetched on top of what is carried.
        Assert.Null(Goal_Trash.Choose(scene, _ => false));
    }

    [Fact]
    public void Garbage_is_fetched_and_walked_into_the_trash_can_until_the_hands_are_empty()
    {
        // Starting at z = -6 keeps the player off the tray, so all 4 pieces are still there when
        // the goal is made and it has to do the fetching itself.
        using var yard = PilotYard.Open(Yard(ironShelf: false, playerZ: -6), ("Junk_Count", 4));
        // Returns null until the tray holds all 4 pieces, which makes ScriptedStrategy ask again.
        // A goal made earlier could end with iron still to come.
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy(
            (scene, _) => scene.Offers.Single(o => o.Name == "Junk") is { Holder.StackedItems.Count: 4 } junk ? new Goal_Trash(junk, scene.Trash.Single()) : null));

        yard.RunUntil(() => session.Pilot.Records.Count == 1, timeout: 30, "the trash goal ends");

        Assert.Equal(GoalOutcome.Done, session.Pilot.Records[0].Outcome);
        Assert.Empty(session.Pilot.Body!.Carry.StackedItems);
        Assert.Empty(yard.Component<StackManager>("Junk").StackedItems);
        // Empty hands only show that the iron has left the player. The extra 2 seconds let the
        // pieces reach the can before the world is searched for them.
        yard.RunFor(2f);
        // The can destroys what lands in it.
        Assert.DoesNotContain(yard.World.FindAll<Stackable>(), s => s.ID == "Iron");
    }
}
