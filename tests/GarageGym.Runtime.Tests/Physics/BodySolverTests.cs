/*
 * Sends single bodies through small scenes and checks where they end up: resting on the floor,
 * held by walls, sliding or slowed by friction. A test builds its scene through m_Scene, gives the
 * body a velocity or a Driver where it has to move, steps the world for a fixed time, and compares
 * the result with positions worked out from wall faces and body sizes. The Driver works only while
 * the world steps, so Drive has to come before the run it should affect. xUnit creates a new
 * instance for each test case, so no bodies carry over between cases.
 */
using System.Numerics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Physics;

public class BodySolverTests
{
    private readonly PhysicsScene m_Scene = new();

    [Theory]
    [InlineData("ball", 0.3f)]     // rests on its radius
    [InlineData("walker", 0f)]     // the capsule's foot is at the object's origin
    [InlineData("crate", 0.1f)]    // a 0.2 m high box rests on half its height
    public void A_dropped_body_falls_onto_the_ground_and_rests_there(string kind, float restingHeight)
    {
        m_Scene.Ground();
        var start = new Vector3(0f, 3f, 0f);
        var body = kind switch
        {
            "ball" => m_Scene.Ball(start, 0.3f),
            "walker" => m_Scene.Walker(start),
            _ => m_Scene.Crate(start, new Vector3(0.4f, 0.2f, 0.4f)),
        };

        // Fifteen steps of free fall cover a little under half a metre, so the body is already
        // below 2.7 but still far above the floor.
        m_Scene.Run(0.3f);
        Assert.True(body.Transform.Position.Y < 2.7f, "gravity pulls the body down");

        // A fall of 3 m takes about 0.8 s, so two seconds in total leave more than a second to
        // settle before the height is read.
        m_Scene.Run(1.7f);
        Assert.Equal(restingHeight, body.Transform.Position.Y, 2);
        var settled = body.Transform.Position;

        m_Scene.Run(1f);
        Assert.True(Vector3.Distance(settled, body.Transform.Position) < 1e-3f, "a resting body stays put");
        Assert.True(body.Velocity.Length() < 0.01f);
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]    // straight into the wall: stops
    [InlineData(5f, 5f, 5f)]    // diagonally: the part along the wall is kept
    [InlineData(4f, -3f, -3f)]
    [InlineData(-5f, 5f, 5f)]   // walking away is not held back
    public void A_walker_is_stopped_by_a_wall_and_slides_along_it(float vx, float vz, float expectedZ)
    {
        m_Scene.Ground();
        // The wall is 0.1 thick around x = 2.05, so its near face is at x = 2. It runs from z =
        // -20 to 20, long enough that a 5 m slide never reaches its end.
        m_Scene.Box("Wall", new Vector3(2.05f, 1.5f, 0f), new Vector3(0.1f, 3f, 40f));
        var walker = m_Scene.Walker(Vector3.Zero, radius: 0.4f);
        Drive(walker, new Vector3(vx, 0f, vz));

        m_Scene.Run(1f);

        var p = walker.Transform.Position;
        // Walking towards the wall ends with the centre one radius short of the face, at 1.6.
        // Walking away lasts one second, so the distance in metres equals the speed: -5 m/s ends
        // at x = -5.
        var expectedX = vx > 0f ? 2f - 0.4f : vx;
        Assert.Equal(expectedX, p.X, 2);
        Assert.Equal(expectedZ, p.Z, 1);
        Assert.Equal(0f, p.Y, 2);
    }

    [Fact]
    public void A_walker_pushed_into_a_corner_stops_against_both_walls()
    {
        m_Scene.Ground();
        m_Scene.Box("WallX", new Vector3(2.05f, 1.5f, 0f), new Vector3(0.1f, 3f, 10f));
        m_Scene.Box("WallZ", new Vector3(0f, 1.5f, 3.05f), new Vector3(10f, 3f, 0.1f));
        var walker = m_Scene.Walker(Vector3.Zero, radius: 0.5f);
        // Unhindered, the walker would cover 9 m on both axes. The inner faces are at x = 2 and z
        // = 3, so a radius of 0.5 leaves it at 1.5 and 2.5.
        Drive(walker, new Vector3(6f, 0f, 6f));

        m_Scene.Run(1.5f);

        Assert.Equal(1.5f, walker.Transform.Position.X, 2);
        Assert.Equal(2.5f, walker.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData("walker", 0.25f)]
    [InlineData("walker", 0.4f)]
    [InlineData("ball", 0.1f)]
    [InlineData("crate", 0.05f)]   // a 0.1 m cube
    public void A_body_at_ten_metres_per_second_never_passes_a_thin_wall(string kind, float extent)
    {
        m_Scene.Box("Wall", new Vector3(2.05f, 1f, 0f), new Vector3(0.1f, 4f, 4f));
        var start = new Vector3(0f, 0.5f, 0f);
        var body = kind switch
        {
            "walker" => m_Scene.Walker(start, extent, gravity: false),
            "ball" => m_Scene.Ball(start, extent, gravity: false),
            _ => m_Scene.Crate(start, new Vector3(extent * 2f), gravity: false),
        };
        // At 10 m/s a body moves 0.2 m per step, twice the wall's thickness, so checking for
        // overlap only at the end of each step could miss the wall.
        Drive(body, new Vector3(10f, 0f, 0f));

        var furthest = float.MinValue;
        for (var i = 0; i < 50; i++)
        {
            m_Scene.World.Step(PhysicsScene.Step);
            // The leading edge is sampled after every step because the final position alone would
            // not show a body that sank into the wall and was pushed back out.
            furthest = MathF.Max(furthest, body.Transform.Position.X + extent);
        }

        Assert.True(furthest <= 2.001f, $"the body reached x = {furthest}");
        Assert.Equal(2f - extent, body.Transform.Position.X, 2);
    }

    [Fact]
    public void Friction_slows_a_body_sliding_on_the_ground_but_not_one_sliding_along_a_wall_without_it()
    {
        m_Scene.Ground();
        var rough = m_Scene.Crate(new Vector3(0f, 0.1f, 0f), new Vector3(0.2f));
        rough.friction = 0.5f;
        var smooth = m_Scene.Crate(new Vector3(0f, 0.1f, 5f), new Vector3(0.2f));
        // The speed is given once, without Drive, because a Driver would restore it each step and
        // hide the friction. From 3 m/s the rough crate needs 3² / (2 × 4.9), about 0.92 m, to
        // stop; the other keeps its default friction and covers 3 × 2 = 6 m.
        rough.Velocity = smooth.Velocity = new Vector3(3f, 0f, 0f);

        m_Scene.Run(2f);

        // Sliding friction of 0.5 takes about 4.9 m/s off per second: the rough crate stops within 1 m.
        Assert.InRange(rough.Transform.Position.X, 0.7f, 1.1f);
        Assert.Equal(0f, rough.Velocity.X, 2);
        Assert.Equal(6f, smooth.Transform.Position.X, 1);
    }

    [Fact]
    public void A_static_wall_moved_in_play_blocks_at_its_new_place()
    {
        m_Scene.Ground();
        var wall = m_Scene.Box("Gate", new Vector3(10f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
        var walker = m_Scene.Walker(Vector3.Zero, radius: 0.5f);
        // Stepping once with the wall at x = 10 lets the physics take it in there before it moves.
        m_Scene.Run(0.1f);

        wall.Transform.Position = new Vector3(3.1f, 1.5f, 0f);
        Drive(walker, new Vector3(5f, 0f, 0f));
        // The new face is at x = 3, so the walker stops at 2.5. If only the old place blocked, it
        // would walk the full 7.5 m without meeting anything.
        m_Scene.Run(1.5f);

        Assert.Equal(2.5f, walker.Transform.Position.X, 2);
    }

    private static void Drive(RigidBody body, Vector3 planarVelocity)
    {
        var driver = body.SceneObject.AddComponent<Driver>();
        driver.Body = body;
        driver.Planar = planarVelocity;
    }

    /// <summary>Sets the body's walking velocity every physics step and keeps its vertical part, as the player's mover does.</summary>
    private sealed class Driver : Component
    {
        public RigidBody? Body;
        public Vector3 Planar;

        protected internal override void PhysicsUpdate()
        {
            if (Body is null) return;
            Body.Velocity = new Vector3(Planar.X, Body.Velocity.Y, Planar.Z);
        }
    }
}
