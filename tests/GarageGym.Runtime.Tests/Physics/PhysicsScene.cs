/*
 * Gives the physics tests a world with its physics system and short ways to fill and step it. Box
 * and StaticSphere create colliders without a body, which serve as fixed obstacles or triggers,
 * while Walker, Ball and Crate start from NewBody and add one collider. The methods return the
 * component they made, so a test can still change its layer, friction or velocity before calling
 * Run.
 */
using System.Numerics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Physics;

/// <summary>Builds small physics scenes for the tests: ground, walls, bodies, triggers.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// Expected distances in the tests depend on this step: at 10 m/s a body moves 0.2 m per step.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        // Property initialisers run before the constructor body, so World already exists here.
        Physics = World.System<PhysicsSystem>();
    }

    public GameWorld World { get; } = new() { RethrowErrors = true };

    public PhysicsSystem Physics { get; }

    /// <summary>A static floor whose top face is y = 0.</summary>
    public BoxCollider Ground(float halfWidth = 50f) => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(halfWidth * 2f, 1f, halfWidth * 2f));

    public BoxCollider Box(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = center;
        var c = o.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    public SphereCollider StaticSphere(string name, Vector3 center, float radius, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = center;
        var c = o.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>A standing character: a capsule of the given radius and 1.8 m height on a body.</summary>
    public RigidBody Walker(Vector3 position, float radius = 0.4f, bool gravity = true)
    {
        var body = NewBody("Walker", position, gravity);
        var capsule = body.SceneObject.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = 1.8f;
        // The centre is half the height, which puts the capsule's foot at the object's origin.
        // Change the two together, or a walker placed at y = 0 will start in the floor or above
        // it.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        return body;
    }

    public RigidBody Ball(Vector3 position, float radius, bool gravity = true)
    {
        var body = NewBody("Ball", position, gravity);
        body.SceneObject.AddComponent<SphereCollider>().radius = radius;
        return body;
    }

    public RigidBody Crate(Vector3 position, Vector3 size, bool gravity = true)
    {
        var body = NewBody("Crate", position, gravity);
        body.SceneObject.AddComponent<BoxCollider>().size = size;
        return body;
    }

    /// <summary>
    /// The body has no collider yet; callers add one before the first step.
    /// </summary>
    public RigidBody NewBody(string name, Vector3 position, bool gravity)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = position;
        var body = o.AddComponent<RigidBody>();
        body.useGravity = gravity;
        return body;
    }

    public void Run(float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a step to the cast. A
        // time shorter than half a step runs nothing.
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++) World.Step(Step);
    }
}
