/*
 * Tests PushThroughPeople.Adjust, which takes a position and a wanted velocity and returns the
 * velocity to walk with near other people. The visitor is a bare NavAgent that is given nowhere to
 * go, and the player's position is passed in as an argument, so each test controls the distance
 * exactly. The first and last tests ask for a single answer; the middle one adds the answers up
 * into a walk.
 */
using System.Numerics;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Navigation;

namespace GarageGym.Game.Tests.Player.Movement;

public class PushThroughPeopleTests
{
    /// <summary>
    /// The visitor stands at z = 1, so the rows put the player 0.5 m in front of them or 2 m beyond
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f, true)]     // walking into someone: slowed and eased to their side
    [InlineData(0.5f, -5f, false)]   // walking away from them: full pace, only eased out
    [InlineData(3f, 5f, false)]      // nobody within reach: nothing changes
    public void Walking_into_someone_slows_the_walk_and_eases_the_player_aside(float z, float walk, bool slowed)
    {
        using var world = new TestWorld();
        world.Add<NavAgent>("Visitor").Transform.Position = new Vector3(0f, 0f, 1f);
        var people = world.Add<PushThroughPeople>("Player");
        world.RunFrames(2);

        var velocity = new Vector3(0f, 0f, walk);
        var adjusted = people.Adjust(new Vector3(0f, 0f, z), velocity);

        // This suits the rows above only: the near ones use 0.5 and the far one 3.
        var near = z < 1f;
        Assert.Equal(near, people.IsPressing);
        if (!near)
        {
            Assert.Equal(velocity, adjusted);
            return;
        }
        Assert.True(adjusted.Z < walk, "the overlap is eased out, back from the person");
        // For a walk of 5, slowed means under 3.5 along z. Walking away at -5, the easing out adds
        // to the pace, so its size stays above that mark.
        Assert.Equal(slowed, MathF.Abs(adjusted.Z) < MathF.Abs(walk) * 0.7f);
        if (slowed) Assert.NotEqual(0f, adjusted.X);
    }

    [Theory]
    [InlineData(0f)]     // head on
    [InlineData(0.3f)]   // a shoulder's width off their middle
    [InlineData(-0.45f)]
    public void Walking_at_someone_standing_in_the_way_steps_round_them_and_on(float offX)
    {
        using var world = new TestWorld();
        world.Add<NavAgent>("Visitor").Transform.Position = new Vector3(0f, 0f, 2f);
        var people = world.Add<PushThroughPeople>("Player");
        people.m_Give = 0f;
        world.RunFrames(2);

        // The test moves the position itself, feeding each result back into the next call; the
        // player's object is not moved.
        var at = new Vector3(offX, 0f, 0f);
        var widest = 0f;
        var closest = float.MaxValue;
        const float dt = 1f / 60f;
        // Two seconds at 3 m/s would cover 6 m unhindered. The person stands at 2 and the player
        // must pass 4, so the detour may cost up to 2 m.
        for (var t = 0f; t < 2f; t += dt)
        {
            at += people.Adjust(at, new Vector3(0f, 0f, 3f)) * dt;
            widest = MathF.Max(widest, MathF.Abs(at.X - offX));
            closest = MathF.Min(closest, Vector3.Distance(at, new Vector3(0f, 0f, 2f)));
        }

        // Two bodies of 0.35 m touch at 0.7 m between middles, so 0.55 allows a slight overlap in
        // passing but no walking through.
        Assert.True(closest > 0.55f, $"the player goes round the person, not through: it came within {closest} m of their middle (bodies 0.35 m each)");
        Assert.True(at.Z > 4f, $"the player walks on past the person; it stands at {at}");
        Assert.True(widest < 1f, $"it steps no further aside than the two bodies take; it went {widest} m aside");
    }

    [Fact]
    public void A_player_standing_still_is_not_shoved_by_someone_walking_through()
    {
        using var world = new TestWorld();
        world.Add<NavAgent>("Visitor").Transform.Position = new Vector3(0f, 0f, 0.2f);
        var people = world.Add<PushThroughPeople>("Player");
        world.RunFrames(2);

        // The two are only 0.2 m apart, yet the result must be exactly zero: the easing out seen
        // in the first test applies only to a player who is walking.
        Assert.Equal(Vector3.Zero, people.Adjust(Vector3.Zero, Vector3.Zero));
    }
}
