/*
 * Moves a kinematic body through a trigger box and back out, to check that the helper raises one
 * enter and one exit event, each with the collider of the visiting body.
 */
using System.Numerics;
using GarageGym.Game.Core.Triggers;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Triggers;

public class TriggerHelperTests
{
    [Fact]
    public void A_body_passing_through_is_reported_once_in_and_once_out_with_its_collider()
    {
        var world = new GameWorld { RethrowErrors = true };
        var volume = world.CreateObject("Arrow");
        volume.AddComponent<BoxCollider>().isTrigger = true;
        var helper = volume.AddComponent<TriggerHelper>();
        var log = new List<string>();
        helper.EnterTriggerEvent += c => log.Add("in " + c.SceneObject.Name);
        helper.ExitTriggerEvent += c => log.Add("out " + c.SceneObject.Name);

        var walker = world.CreateObject("Walker");
        // The walker starts 5 units away, clear of the volume, so that the first contact comes
        // from the move.
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        var body = walker.AddComponent<RigidBody>();
        body.isKinematic = true;
        body.useGravity = false;
        walker.AddComponent<SphereCollider>();

        body.MovePosition(Vector3.Zero);
        // The body stays inside for the rest of these 30 frames, which must not add further enter
        // events.
        for (var i = 0; i < 30; i++) world.Step(1f / 60f);
        body.MovePosition(new Vector3(5f, 0f, 0f));
        for (var i = 0; i < 30; i++) world.Step(1f / 60f);

        Assert.Equal(["in Walker", "out Walker"], log);
    }
}
