/*
 * Plays the opening steps of the game: filling the hands at the tire supply, unloading at the
 * shelf, and walking into the side room. Each test waits for a visible result, such as a stack
 * count, before the next step, so the timeouts are upper limits and not fixed delays. Only the
 * carrying test uses the save file, because it reads the shelf again after a restart.
 */
using GarageGym.Game.Player.Animation;
using GarageGym.Game.Player.Movement;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Cameras;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>The first minutes on the real World1, played through the pointer.</summary>
public sealed class FirstLoopScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void Carry_tires_from_the_tray_to_the_shelf_and_a_restart_keeps_them()
    {
        using var game = TestGame.Start(m_Save.Open());
        var shelf = game.Component<StackManager>("TireShelf");
        var capacity = game.Carried.maxCapacity;
        // Waits for a full load to lie ready, so filling the hands does not depend on how fast new
        // tires arrive.
        game.RunUntil(() => game.Component<StackManager>("TireSupply").StackedItems.Count >= capacity, timeout: 15, "the tray fills with tires");

        game.WalkTo("TireSupply");
        game.RunUntil(() => game.Carried.StackedItems.Count == capacity, timeout: 5, "the player carries a full stack");
        Assert.All(game.Carried.StackedItems, t => Assert.Equal("Tire", t!.ID));

        game.WalkTo("TireShelf/DropZone");
        game.RunUntil(() => game.Carried.StackedItems.Count == 0, timeout: 5, "the player unloads at the shelf");
        Assert.Equal(capacity, shelf.StackedItems.Count);

        // A restart keeps the shelf's tires.
        game.Dispose();
        // The using declaration alone would keep the first game open to the end of the method,
        // hence the explicit Dispose before the save is reopened. Dispose therefore runs twice on
        // that game.
        using var again = TestGame.Start(m_Save.Open());
        again.RunFor(0.2f);
        Assert.Equal(capacity, again.Component<StackManager>("TireShelf").StackedItems.Count);
    }

    [Fact]
    public void A_full_stack_slows_the_walk_to_the_carrying_pace_and_shows_the_badge()
    {
        using var game = TestGame.Start();
        game.RunUntil(() => game.Component<StackManager>("TireSupply").StackedItems.Count >= game.Carried.maxCapacity, timeout: 15);
        var mover = game.Component<CharacterMover_Rigidbody_Simple>("Player");
        // Read with empty hands, as the base for the comparison: at a multiplier of 0.7, a speed
        // of 5 must become 3.5.
        var fullSpeed = mover.FullSpeed;

        game.WalkTo("TireSupply");
        game.RunUntil(() => !game.Carried.HasCapacity, timeout: 5);
        game.RunFor(1.5f);

        var carrying = game.Component<CharacterAnimationManager_Stacking>("Player").m_SpeedMultiplier.Value;
        Assert.InRange(carrying, 0.5f, 0.9f);
        Assert.Equal(fullSpeed * carrying, mover.FullSpeed, 3);
        Assert.True(game.Object("HUD/PlayerBadge/MaxBadge").Transform.LocalScale.X > 0.9f, "the MAX badge is shown");
    }

    [Fact]
    public void The_empty_side_room_keeps_the_view_and_the_joystick()
    {
        using var game = TestGame.Start();
        var mover = game.Component<CharacterMover_Rigidbody_Simple>("Player");

        game.WalkTo("LeftRoom", arriveWithin: 2f);
        game.RunFor(1);

        // A zero offset means that the room has not turned the joystick's directions, and the live
        // camera must still be the player's own.
        Assert.Equal(0f, mover.ControlAngleOffset.Y, 3);
        Assert.Same(game.Component<VirtualCamera>("PlayerCamera"), game.World.System<CameraSystem>().LiveCamera);
    }
}
