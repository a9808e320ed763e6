/*
 * Checks what drop zones and supplies do with a player's stack, and what the player is told when
 * they do nothing. A test fills the hands with Carry, sets the body down with StandOn and then
 * runs the game, since StandOn runs no frames itself. The supply test also sets the movement flag
 * by hand, because a body put in place is not really walking.
 */
using System.Numerics;
using GarageGym.Game.Core.Movement;
using GarageGym.Game.Stacking.Feedback;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.UI;
using GarageGym.Runtime.Physics;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>How World1's drop zones answer a player at their edge.</summary>
public sealed class ZoneScenarioTests
{
    // The body is drawn 0.45 m round; a centre this far outside the drawn zone leaves the feet just on it.
    private const float FeetJustOn = 0.42f;

    [Theory]
    [InlineData("WheelShelf/DropZone", 0.8f, "templates/carshop/wheel", "WheelShelf/DropZone")]
    [InlineData("TrashCan/DropZone", 0.8f, "templates/carshop/wheel", "TrashCan/DropZone")]
    [InlineData("WheelMachine/InputTray/DropZone", 1.2f, "templates/items/tire", "WheelMachine/InputTray")]
    public void A_zone_takes_the_stack_once_the_feet_touch_its_edge_and_pulses_as_it_takes(string zone, float drawnHalfDepth, string item, string pulsing)
    {
        using var game = TestGame.Start();
        var pulse = game.Component<ZonePulse>(pulsing);
        Carry(game, item, 3);

        // The point is given in the zone's own space and turned into world space, so the zone's
        // placement is respected. For a half-depth of 0.8 the centre stands 1.22 out, and feet of
        // radius 0.45 overlap the edge by 0.03.
        StandOn(game, game.Object(zone).Transform.TransformPoint(new Vector3(0f, 0f, -(drawnHalfDepth + FeetJustOn))));
        var pulsed = false;
        // The pulse may be over before the last item leaves, so pulsed latches it on each check.
        game.RunUntil(() => (pulsed |= pulse.IsPulsing) && game.Carried.StackedItems.Count == 0, timeout: 1.5f, "the zone takes the stack");

        Assert.True(pulsed);
    }

    [Theory]
    [InlineData(null, 0)]                        // empty hands crossing the tray stay empty
    [InlineData("templates/carshop/iron", 5)]    // iron in the hands is topped up on the way
    [InlineData("templates/carshop/wheel", 1)]   // a wheel is not buried under iron in passing
    public void A_supply_gives_to_a_player_walking_across_it_only_more_of_what_they_carry(string? carried, int heldAfterCrossing)
    {
        using var game = TestGame.Start();
        var supply = game.Stack("IronSupply");
        game.RunUntil(() => supply.StackedItems.Count >= 5, timeout: 10, "iron lies on the supply");
        if (carried is not null) Carry(game, carried, 1);
        var walking = game.Content.GetAsset<PlayerMovementHelper>("assets/player/PlayerMovement");

        // The flag alone makes the supply treat the player as passing, though the body stays still
        // on it.
        walking.IsPlayerMoving = true;
        StandOn(game, supply.Transform.Position);
        game.RunFor(1f);
        Assert.Equal(heldAfterCrossing, game.Carried.StackedItems.Count);

        walking.IsPlayerMoving = false;
        game.RunFor(1f);
        // This holds for the three rows alike: the wheel that kept iron away in passing no longer
        // does once the player stops.
        Assert.False(game.Carried.HasCapacity, "a player who stops on the supply takes all the hands hold");
    }

    [Theory]
    [InlineData("IronSupply", "templates/carshop/wheel", 5, "Hands full")]
    [InlineData("WheelMachine/InputTray", "templates/carshop/wheel", 2, "This tray takes tires")]
    [InlineData("WheelShelf/DropZone", "templates/items/tire", 2, "This shelf takes wheels")]
    [InlineData("WheelShelf/DropZone", "templates/carshop/wheel", 2, "")]
    public void The_player_is_told_why_a_place_underfoot_does_nothing(string place, string carried, int count, string said)
    {
        using var game = TestGame.Start();
        var notice = game.Component<PlayerNotice>("HUD/Notice");
        // Iron must lie on the supply first, so that in the first row only the full hands stand in
        // the way.
        game.RunUntil(() => game.Stack("IronSupply").StackedItems.Count > 0, timeout: 10, "iron lies on the supply");
        Carry(game, carried, count);

        StandOn(game, game.Object(place).Transform.Position);
        game.RunFor(0.3f);

        Assert.Equal(said, notice.Saying);
    }

    /// <summary>
    /// Height is forced to zero, so the player stands on the ground even when the place itself lies
    /// higher.
    /// </summary>
    private static void StandOn(TestGame game, Vector3 at)
    {
        var body = game.Component<RigidBody>("Player");
        body.Position = new Vector3(at.X, 0f, at.Z);
        body.Velocity = Vector3.Zero;
    }

    private static void Carry(TestGame game, string template, int count)
    {
        // Items go straight into the hands, each a new instance, with no supply or pad involved.
        var item = game.Content.GetTemplate(template).GetComponent<Stackable>()!;
        for (var i = 0; i < count; i++) game.Carried.AddStackable(game.World.Instantiate(item), true);
    }
}
