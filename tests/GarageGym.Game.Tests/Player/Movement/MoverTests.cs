/*
 * Checks Mover's ground walking, point-to-point moves, turning and arrival tests one call at a
 * time. OnGround builds a small world with a slab and a walker, and the tests read the body or
 * transform straight after the call. The world is never stepped, so the results come from the
 * Mover calls and not from a physics frame.
 */
using System.Numerics;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Player.Movement;

public class MoverTests
{
    private const int GroundMask = 1 << 0;

    /// <summary>A walker standing at the origin on a wide slab tilted by <paramref name="tilt"/> degrees about x.</summary>
    private static (Mover Mover, RigidBody Body) OnGround(float tilt)
    {
        var world = new GameWorld { RethrowErrors = true };
        var ground = world.CreateObject("Ground");
        ground.Transform.Rotation = Mathx.Euler(tilt, 0f, 0f);
        // Sinks the slab so its top face passes through the origin at any tilt below 90 degrees.
        // Half the thickness, 0.5, measured straight down through a tilted slab is 0.5 /
        // cos(tilt), about 0.552 at 25 degrees; a plain 0.5 would leave the walker's origin inside
        // the slab.
        ground.Transform.Position = new Vector3(0f, -0.5f / MathF.Cos(tilt * Mathx.Deg2Rad), 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);

        var walker = world.CreateObject("Walker");
        var body = walker.AddComponent<RigidBody>();
        body.useGravity = false;
        var mover = walker.AddComponent<Mover>();
        mover.groundLayer = GroundMask;
        return (mover, body);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    [InlineData(10f, true)]
    [InlineData(-25f, true)]
    public void A_walk_is_laid_along_the_ground_at_its_own_speed_and_a_ramp_counts_as_a_slope(float tilt, bool onSlope)
    {
        var (mover, body) = OnGround(tilt);
        var groundNormal = Vector3.Transform(Vector3.UnitY, Mathx.Euler(tilt, 0f, 0f));

        mover.Move(body, new Vector3(0f, 0f, 3f));

        Assert.True(mover.IsGrounded);
        Assert.Equal(onSlope, mover.IsOnSlope);
        // Projection alone would shorten the walk, to 3 * cos(10) = 2.95 on the 10 degree ramp, so
        // the length has to be restored after the walk is laid along the ground.
        Assert.Equal(3f, body.Velocity.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(body.Velocity, groundNormal), 4);
    }

    [Fact]
    public void Off_the_ground_a_walk_keeps_the_body_fall_and_is_no_slope()
    {
        var (mover, body) = OnGround(20f);
        body.Transform.Position = new Vector3(0f, 5f, 0f);
        body.Velocity = new Vector3(0f, -2f, 0f);

        mover.Move(body, new Vector3(1f, 7f, 0f));

        Assert.False(mover.IsGrounded);
        Assert.False(mover.IsOnSlope);
        // X and Z come from the walk and Y from the body, so the 7 asked for upwards is dropped
        // and the fall of -2 stays.
        Assert.Equal(new Vector3(1f, -2f, 0f), body.Velocity);
    }

    [Fact]
    public void A_body_pressed_straight_into_level_ground_is_given_no_speed_rather_than_an_undefined_one()
    {
        var (mover, body) = OnGround(0f);
        body.Velocity = new Vector3(0f, -1f, 0f);

        // Nothing of a zero walk or a straight fall runs along level ground, so there is no
        // direction to scale; normalizing a zero vector would give NaN.
        mover.Move(body, Vector3.Zero);

        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Moving_toward_a_point_never_passes_it()
    {
        var (mover, _) = OnGround(0f);
        var t = mover.Transform;

        mover.Move(t, new Vector3(0f, 0f, 5f), 2f);
        Assert.Equal(new Vector3(0f, 0f, 2f), t.Position);
        // Only 3 units remain, so a step of 10 ends on the target and not at 12.
        mover.Move(t, new Vector3(0f, 0f, 5f), 10f);
        Assert.Equal(new Vector3(0f, 0f, 5f), t.Position);
        // The limit is inclusive and height counts: a gap of 0.5 passes and 0.6 does not.
        Assert.True(mover.PosReached(t, new Vector3(0f, 0.5f, 5f), 0.5f));
        Assert.False(mover.PosReached(t, new Vector3(0f, 0.6f, 5f), 0.5f));
    }

    [Theory]
    [InlineData(true, 30f, 30f)]
    [InlineData(true, 200f, 90f)]
    [InlineData(false, 200f, 90f)]
    public void Turning_is_limited_per_call_and_ignores_the_vertical_unless_told_otherwise(bool freezeY, float maxDegrees, float turnedDegrees)
    {
        var (mover, _) = OnGround(0f);
        mover.freezAxisY = freezeY;
        var t = mover.Transform;
        // Seen flat this is 90 degrees from the starting +Z, so a limit of 200 still turns 90. Its
        // upward half shows in the facing only with freezAxisY off.
        var wanted = new Vector3(1f, 1f, 0f);

        mover.RotateTo(t, wanted, maxDegrees * Mathx.Deg2Rad);

        var flatForward = t.Forward with { Y = 0f };
        Assert.Equal(turnedDegrees, Mathx.AngleBetween(Vector3.UnitZ, flatForward), 2);
        if (freezeY) Assert.Equal(0f, t.Forward.Y, 4);
        else Assert.Equal(0f, Mathx.AngleBetween(wanted, t.Forward), 2);
    }

    /// <summary>
    /// The direction (1, 0, 1) lies 45 degrees from the +Z facing, so 44 fails and 45.1 passes. A
    /// zero direction has no angle to miss and passes even at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, true)]
    [InlineData(1f, 0f, 1f, 44f, false)]
    [InlineData(1f, 0f, 1f, 45.1f, true)]
    [InlineData(0f, 0f, -1f, 179f, false)]
    [InlineData(0f, 0f, 0f, 0f, true)]
    public void A_facing_is_reached_within_the_stopping_angle_and_no_direction_is_always_reached(float x, float y, float z, float stoppingAngle, bool reached)
    {
        var (mover, _) = OnGround(0f);

        Assert.Equal(reached, mover.DirReached(mover.Transform, new Vector3(x, y, z), stoppingAngle));
    }
}
