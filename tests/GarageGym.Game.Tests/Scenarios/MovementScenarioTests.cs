/*
 * Measures how the player walks under held keys and pointer drags, and where cars and the level's
 * edge stop the walk. Each test starts a game without the save file, applies one input, runs for a
 * set time and judges the change in position. Speeds are compared between separate games, so both
 * walks begin from the same spot and state.
 */
using System.Numerics;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Input;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>Walking World1 with the keys and the mouse, as a new player does.</summary>
public sealed class MovementScenarioTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void A_held_key_walks_as_fast_as_a_full_drag()
    {
        float keySpeed, dragSpeed;
        using (var game = TestGame.Start())
        {
            game.Keys.Hold(Key.W);
            keySpeed = SteadySpeed(game);
        }
        using (var game = TestGame.Start())
        {
            game.Pointer.Press(Centre);
            game.RunFrames(1);
            // Screen y grows downwards, so a negative offset drags up, the same direction as the W
            // key.
            game.Pointer.DragTo(Centre + new Vector2(0f, -300f));
            dragSpeed = SteadySpeed(game);
        }

        Assert.True(dragSpeed > 1f, $"the drag walks ({dragSpeed} m/s)");
        Assert.Equal(dragSpeed, keySpeed, 2);
    }

    [Fact]
    public void A_short_drag_walks_at_a_useful_pace_at_once()
    {
        using var game = TestGame.Start();
        var full = game.Component<CharacterMover_Rigidbody_Simple>("Player").FullSpeed;
        var start = game.Player.Transform.Position;

        game.Pointer.Press(Centre);
        game.RunFrames(1);
        game.Pointer.DragTo(Centre + new Vector2(0f, -18f), frames: 3);
        game.RunFor(0.5f);

        var walked = Vector3.Distance(start, game.Player.Transform.Position);
        // Asks for 35% of full speed over 0.4 of the 0.5 seconds, which leaves 0.1 seconds to get
        // going: at a full speed of 5 that is 0.7 m.
        Assert.True(walked >= 0.35f * full * 0.4f, $"an 18 px drag should walk at once; it walked {walked} m in 0.5 s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]    // carrying slows the walk, but not to a crawl
    public void A_short_key_tap_walks_more_than_a_floor_tile(bool carrying)
    {
        using var game = TestGame.Start();
        if (carrying)
        {
            var tire = game.Content.GetTemplate("templates/items/tire").GetComponent<GarageGym.Game.Stacking.Holders.Stackable>()!;
            // The tire is put straight into the hands, so the walk starts from the same place in
            // both cases.
            game.Carried.AddStackable(game.World.Instantiate(tire), true);
            game.RunFrames(2);
        }
        var start = game.Player.Transform.Position;

        game.Keys.Hold(Key.W);
        game.RunFor(0.6f);
        game.Keys.ReleaseAll();
        game.RunFor(0.5f);

        Assert.True(Vector3.Distance(start, game.Player.Transform.Position) > 2f, "a 0.6 s tap walks past the 2 m tile it started on");
    }

    [Fact]
    public void A_car_blocks_the_player_like_a_wall()
    {
        using var game = TestGame.Start();
        game.RunUntil(() => game.Bay().IsReadyToClean, timeout: 40, "a car stands on the first bay's lift");
        var car = game.World.FindAll<GarageGym.Game.CarShop.Cars.CarMover>().Single().Transform.Position;
        var body = game.Component<GarageGym.Runtime.Physics.RigidBody>("Player");
        // Placed 3 m to the car's +x side at the same z, so holding A walks straight at its flank.
        body.Position = new Vector3(car.X + 3f, 0f, car.Z);
        body.Velocity = Vector3.Zero;

        game.Keys.Hold(Key.A);
        game.RunFor(2f);

        var gap = game.Player.Transform.Position.X - car.X;
        // Contact should come at 1 + 0.35 = 1.35 m from the middle; the limit of 1.2 leaves 0.15 m
        // of tolerance.
        Assert.True(gap > 1.2f, $"the player stands {gap} m from the car's middle, inside its 1 m half-width and its own 0.35 m");
    }

    [Theory]
    [InlineData(Key.S)]   // out through the gap in the front wall that the cars come in by
    [InlineData(Key.A)]
    public void The_player_cannot_walk_out_of_the_level(Key key)
    {
        using var game = TestGame.Start();
        var area = game.Component<WalkableArea>("Walkable");

        game.Keys.Hold(key);
        game.RunFor(8f);

        var at = game.Player.Transform.Position;
        Assert.True(area.Contains(at), $"the player stands at {at}, outside the walkable area");
        // It got as far as the edge, so the area (not some wall on the way) is what held it.
        var edge = key == Key.S ? area.min.Y : area.min.X;
        // The area's bounds are two-dimensional, so min.Y is compared with the world's z. The
        // match is to one decimal place.
        Assert.Equal(edge, key == Key.S ? at.Z : at.X, 1);
    }

    // Metres per second over half a second, after a moment to get going.
    private static float SteadySpeed(TestGame game)
    {
        // The first 0.3 seconds are left out so that getting up to speed does not lower the
        // result. The distance is a straight line, so the walk must not turn or meet an obstacle:
        // 2 m in the half second gives 4 m/s.
        game.RunFor(0.3f);
        var from = game.Player.Transform.Position;
        game.RunFor(0.5f);
        return Vector3.Distance(from, game.Player.Transform.Position) / 0.5f;
    }
}
