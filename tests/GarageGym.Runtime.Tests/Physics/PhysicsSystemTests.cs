/*
 * Fills a large floor with shelves, trigger volumes and 200 moving bodies, then checks the physics
 * system against slower direct tests. After a settling run and a timed run, it measures how deep
 * the bodies' colliders sit in the floor and walls, and compares the trigger contacts with those
 * found by testing every collider pair. The seed fixes the whole scene because all sizes, places
 * and speeds come from one Random in a set order; adding or moving a draw changes every later one.
 */
using System.Diagnostics;
using System.Numerics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;
using Xunit.Abstractions;

namespace GarageGym.Runtime.Tests.Physics;

public class PhysicsSystemTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2024)]
    [InlineData(77)]
    public void A_crowded_shop_keeps_bodies_out_of_walls_and_reports_the_trigger_pairs_brute_force_finds(int seed)
    {
        var scene = new PhysicsScene();
        var random = new Random(seed);
        scene.Ground(40f);
        // Holds the solid boxes for the depth check below. The ground is left out because the
        // height test covers it, and the trigger volumes because bodies may enter them.
        var statics = new List<BoxCollider>
        {
            // The shop's outer walls keep the walkers on the floor.
            scene.Box("WallE", new Vector3(40f, 5f, 0f), new Vector3(0.5f, 10f, 80f)),
            scene.Box("WallW", new Vector3(-40f, 5f, 0f), new Vector3(0.5f, 10f, 80f)),
            scene.Box("WallN", new Vector3(0f, 5f, 40f), new Vector3(80f, 10f, 0.5f)),
            scene.Box("WallS", new Vector3(0f, 5f, -40f), new Vector3(80f, 10f, 0.5f)),
        };
        for (var i = 0; i < 395; i++)
        {
            var size = new Vector3(Next(random, 0.3f, 3f), Next(random, 0.5f, 2.5f), Next(random, 0.3f, 3f));
            // Half the height as y stands each shelf on the floor.
            var at = new Vector3(Next(random, -38f, 38f), size.Y * 0.5f, Next(random, -38f, 38f));
            statics.Add(scene.Box("Shelf" + i, at, size));
        }
        for (var i = 0; i < 100; i++)
            scene.Box("Volume" + i, new Vector3(Next(random, -38f, 38f), 1f, Next(random, -38f, 38f)), new Vector3(Next(random, 1f, 4f), 2f, Next(random, 1f, 4f)), trigger: true);

        var bodies = new List<RigidBody>();
        for (var i = 0; i < 200; i++)
        {
            var at = new Vector3(Next(random, -38f, 38f), Next(random, 3f, 6f), Next(random, -38f, 38f));
            RigidBody body;
            switch (i % 4)
            {
                case 0:
                case 1:
                    body = scene.Walker(at, radius: 0.35f);
                    // The sensor hangs under the walker's transform and so travels with it, giving
                    // moving triggers as well as the fixed volumes.
                    var sensor = scene.World.CreateObject("Sensor", body.Transform).AddComponent<SphereCollider>();
                    sensor.isTrigger = true;
                    sensor.radius = 0.8f;
                    var driver = body.SceneObject.AddComponent<Driver>();
                    driver.Body = body;
                    driver.Planar = new Vector3(Next(random, -10f, 10f), 0f, Next(random, -10f, 10f));
                    break;
                case 2: body = scene.Ball(at, Next(random, 0.1f, 0.5f)); break;
                default: body = scene.Crate(at, new Vector3(Next(random, 0.1f, 0.6f), Next(random, 0.05f, 0.4f), Next(random, 0.1f, 0.6f))); break;
            }
            bodies.Add(body);
        }

        scene.Run(1f);   // settle: bodies dropped inside shelves get pushed out first
        // The time is only written to the output and never asserted, so a slow machine can't fail
        // the test.
        var clock = Stopwatch.StartNew();
        const int frames = 100;
        for (var i = 0; i < frames; i++) scene.World.Step(PhysicsScene.Step);
        clock.Stop();
        output.WriteLine($"seed {seed}: {scene.Physics.BodyCount} bodies, {scene.Physics.ColliderCount} colliders, " +
                         $"{clock.Elapsed.TotalMilliseconds / frames:F3} ms per frame of one physics step, {scene.Physics.TriggerContactCount} trigger contacts");

        foreach (var body in bodies)
            foreach (var solid in body.SceneObject.GetComponents<Collider>())
            {
                // Resting contact may sink slightly, so 2 cm into the floor is accepted here and 5
                // cm into a wall or shelf below.
                Assert.True(solid.Bounds.Min.Y > -0.02f, $"{body.SceneObject.Path} sank to {solid.Bounds.Min.Y}");
                foreach (var wall in statics)
                    if (ShapeContact.Penetration(solid.WorldShape, wall.WorldShape, out _, out var depth))
                        Assert.True(depth < 0.05f, $"{body.SceneObject.Path} is {depth} m inside {wall.Name}");
            }

        var all = scene.World.FindAll<Collider>();
        var expected = 0;
        for (var i = 0; i < all.Count; i++)
            for (var j = i + 1; j < all.Count; j++)
            {
                var (a, b) = (all[i], all[j]);
                // A contact counts when at least one side is a trigger. Two triggers qualify too,
                // such as a walker's sensor inside a volume.
                if (!a.isTrigger && !b.isTrigger) continue;
                // Two colliders without a body, such as a volume overlapping a shelf, are not
                // expected to be reported.
                if (a.AttachedBody is null && b.AttachedBody is null) continue;
                // Colliders of one body don't count against each other, otherwise a walker's
                // capsule would always touch its own sensor. Two nulls can't get this far.
                if (ReferenceEquals(a.AttachedBody, b.AttachedBody)) continue;
                if (!ShapeContact.Overlaps(a.WorldShape, b.WorldShape)) continue;
                expected++;
                Assert.True(scene.Physics.AreTouching(a, b), $"{a} and {b} overlap but are not in contact");
            }
        // Without this check, a scene with no overlaps would pass with nothing compared.
        Assert.True(expected > 20, "the scene is crowded enough to test contacts");
        // The loop has shown that each expected pair is in contact, so equal totals also rule out
        // extra contacts.
        Assert.Equal(expected, scene.Physics.TriggerContactCount);
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Walks its body at a fixed planar velocity, as the player's mover does.</summary>
    private sealed class Driver : Component
    {
        public RigidBody? Body;
        public Vector3 Planar;

        protected internal override void PhysicsUpdate()
        {
            if (Body is null) return;
            // Only x and z are overwritten. Keeping the vertical speed lets gravity and the floor
            // still act on the walker.
            Body.Velocity = new Vector3(Planar.X, Body.Velocity.Y, Planar.Z);
        }
    }
}
