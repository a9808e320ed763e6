/*
 * Drives the player's mover through simulated keys and pointer in a PlayerScene and compares
 * velocity, facing and hold state with values worked out from the mover's speed limits. Input
 * takes one step to be read before the body answers, so the step-by-step tests run one extra step
 * before they start counting. Tests that need only the settled state run a dozen frames instead.
 */
using System.Numerics;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Mathematics;
using GarageGym.TestKit.Player;

namespace GarageGym.Game.Tests.Player.Movement;

public class CharacterMover_Rigidbody_SimpleTests
{
    // The defaults: 10 units per second, 200 units per second squared both ways, 1000 degrees per second.
    private const float FullSpeed = 10f;
    /// <summary>
    /// The most the speed may change in one physics step; a step of 0.02 s, for instance, would
    /// give 4, so a start from rest would go 4, 8, 10.
    /// </summary>
    private const float SpeedStep = 200f * PlayerScene.PhysicsFrame;
    /// <summary>
    /// The most the facing may turn in one physics step, in degrees.
    /// </summary>
    private const float TurnStep = 1000f * PlayerScene.PhysicsFrame;

    /// <summary>
    /// Drops the vertical part, so falling or settling on the floor does not count as walking
    /// speed.
    /// </summary>
    private static float Flat(Vector3 v) => (v with { Y = 0f }).Length();

    [Fact]
    public void Steering_eases_the_body_up_to_full_speed_and_the_walk_animation_speed_follows()
    {
        var rig = new PlayerScene();
        rig.Keys.Hold(Key.W);
        // This step only takes in the key; the body gains its first SpeedStep in the next one,
        // which is step 1 of the loop.
        rig.Step();

        for (var step = 1; step <= 4; step++)
        {
            rig.Step();
            Assert.Equal(MathF.Min(FullSpeed, step * SpeedStep), rig.FlatVelocity.Z, 4);
            Assert.Equal(0f, rig.FlatVelocity.X, 4);
        }
        // The normalized speed is still short of 1 after these few steps; the twenty frames below
        // let it arrive, and only then does the animation speed equal the full speed.
        Assert.InRange(rig.Mover.NormalizedRunningSpeed, 0f, 0.99f);

        rig.RunFrames(20);
        Assert.Equal(1f, rig.Mover.NormalizedRunningSpeed, 4);
        Assert.Equal(FullSpeed, rig.Mover.WalkingAnimationSpeed, 3);
        Assert.True(rig.Body.Position.Z > 0f);
    }

    [Fact]
    public void The_facing_turns_toward_the_walk_at_the_rotation_speed_limit()
    {
        var rig = new PlayerScene();
        rig.Keys.Hold(Key.D);
        rig.RunFrames(2);
        // Two frames have passed but only one turn has been made, since the first frame went to
        // reading the key.
        Assert.Equal(TurnStep, Mathx.AngleBetween(Vector3.UnitZ, rig.Player.Transform.Forward), 2);

        // Four more frames complete the quarter turn from +z to +x, and the facing must stop there
        // without turning past.
        rig.RunFrames(4);
        Assert.Equal(0f, Mathx.AngleBetween(Vector3.UnitX, rig.Player.Transform.Forward), 2);
    }

    [Fact]
    public void Ending_the_steering_brakes_at_the_stop_deceleration_and_keeps_the_last_facing()
    {
        var rig = new PlayerScene();
        rig.Keys.Hold(Key.D);
        rig.RunFrames(12);
        Assert.Equal(FullSpeed, rig.FlatVelocity.X, 4);

        rig.Keys.ReleaseAll();
        // The flag drops in this step while braking begins in the next, so the loop below counts
        // its steps from full speed.
        rig.Step();
        Assert.False(rig.Helper.IsPlayerMoving);
        for (var step = 1; step <= 3; step++)
        {
            rig.Step();
            Assert.Equal(MathF.Max(0f, FullSpeed - step * SpeedStep), Flat(rig.Body.Velocity), 4);
        }
        // With no steering there is no direction to turn to, so the facing must still be +x, not
        // the starting +z.
        rig.RunFrames(5);
        Assert.Equal(0f, Mathx.AngleBetween(Vector3.UnitX, rig.Player.Transform.Forward), 2);
    }

    /// <summary>
    /// The expected direction is (sin yaw, cos yaw) in x and z: an offset of 90 turns a push up
    /// from +z to +x.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(-90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void Pushing_up_walks_along_the_control_angle_offset(float yaw, float x, float z)
    {
        var rig = new PlayerScene();
        rig.Mover.SetAngleOffset(new Vector3(0f, yaw, 0f));
        rig.Keys.Hold(Key.Up);
        rig.RunFrames(12);

        Assert.Equal(x * FullSpeed, rig.FlatVelocity.X, 3);
        Assert.Equal(z * FullSpeed, rig.FlatVelocity.Z, 3);
    }

    [Fact]
    public void The_shared_flag_tells_whether_the_player_steers()
    {
        var rig = new PlayerScene();
        Assert.False(rig.Helper.IsPlayerMoving);

        // A press alone, without any drag, already counts as steering.
        rig.Pointer.Press(600f, 400f);
        rig.Step();
        Assert.True(rig.Helper.IsPlayerMoving);

        rig.Pointer.Release();
        rig.Step();
        Assert.False(rig.Helper.IsPlayerMoving);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Holds_are_counted_so_the_player_walks_again_only_after_as_many_resumes(int stops)
    {
        var rig = new PlayerScene();
        rig.Keys.Hold(Key.W);
        rig.RunFrames(12);

        for (var i = 0; i < stops; i++) rig.Mover.StopMoving();
        rig.RunFrames(8);
        Assert.Equal(0f, Flat(rig.Body.Velocity), 4);

        // Runs one time fewer than the stops: not at all for one stop, once for two, where the
        // first resume must leave the player held although W is still down.
        for (var i = 1; i < stops; i++)
        {
            rig.Mover.ResumeMoving();
            rig.RunFrames(8);
            Assert.True(rig.Mover.IsHeld);
            Assert.Equal(0f, Flat(rig.Body.Velocity), 4);
        }

        rig.Mover.ResumeMoving();
        Assert.False(rig.Mover.IsHeld);
        rig.Mover.ResumeMoving(); // one too many: no hold is owed, and none is made
        Assert.False(rig.Mover.IsHeld);
        rig.RunFrames(12);
        Assert.Equal(FullSpeed, rig.FlatVelocity.Z, 3);
    }

    /// <summary>
    /// The expected 6 is 6 × 2 × 0.5. Multiplying in both outside factors would give 1.5, and using
    /// the older one 3, so the numbers tell the three rules apart.
    /// </summary>
    [Fact]
    public void The_full_speed_is_the_product_of_the_mover_factors_and_the_newest_outside_factor()
    {
        var rig = new PlayerScene(configureMover: m =>
        {
            m.m_MaxMoveSpeed = 6f;
            m.m_SpeedMultiplier = 2f;
        });
        rig.Mover.AddExternalSpeedMultiplier(new SpeedMultiplier(0.25f));
        rig.Mover.AddExternalSpeedMultiplier(new SpeedMultiplier(0.5f));
        rig.Keys.Hold(Key.W);
        rig.RunFrames(12);

        Assert.Equal(6f, rig.Mover.FullSpeed, 4);
        Assert.Equal(6f, rig.FlatVelocity.Z, 3);
    }
}
