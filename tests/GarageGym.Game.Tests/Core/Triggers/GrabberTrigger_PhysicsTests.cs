/*
 * Runs real physics frames to check that a trigger volume passes items from a visiting body to a
 * shelf only while the body is inside. The shelf's grabber owns the trigger, and the player
 * carries a provider that offers its stack. The player starts outside, moves in until one item has
 * changed hands, then moves out again.
 */
using System.Numerics;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Grabbers;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Physics;

namespace GarageGym.Game.Tests.Core.Triggers;

public class GrabberTrigger_PhysicsTests
{
    private static readonly Vector3 Outside = new(6f, 0f, 0f);

    [Fact]
    public void A_body_walking_through_a_shelf_volume_drops_items_only_while_inside()
    {
        var f = new TestWorld();
        var tire = Stacks.Kind("Tire");

        // A shelf: a trigger box whose grabber moves items onto the shelf's stack.
        var shelf = f.Holder("Shelf", 10);
        var box = shelf.SceneObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The box reaches 1 unit from its centre on each axis, so a body 6 units away is well
        // clear of it.
        box.size = new Vector3(2f, 2f, 2f);
        var grabber = shelf.SceneObject.AddComponent<StackedStackablesGrabber>();
        grabber.Configure(shelf);
        shelf.SceneObject.AddComponent<GrabberTrigger_Physics>().SetOwner(grabber);

        // The player: a kinematic body offering its carried stack.
        var carried = f.Holder("Player", 5);
        carried.Transform.Position = Outside;
        var body = carried.SceneObject.AddComponent<RigidBody>();
        body.isKinematic = true;
        body.useGravity = false;
        carried.SceneObject.AddComponent<BoxCollider>();
        carried.SceneObject.AddComponent<TriggerDataProvider_StackHolder>().SetStackHolder(carried);
        for (var i = 0; i < 3; i++) carried.AddStackable(f.Item(tire), true);

        // Half a second outside shows that nothing is moved without contact.
        f.RunFor(0.5f);
        Assert.Empty(shelf.StackedItems);

        body.MovePosition(Vector3.Zero);
        // Stepping one frame at a time stops at the first item, so the body can leave before a
        // second one follows. The limit of 60 frames keeps a failure from looping forever.
        for (var frames = 0; shelf.StackedItems.Count == 0 && frames < 60; frames++) f.RunFor(1f / 60f);
        Assert.Single(shelf.StackedItems);

        body.MovePosition(Outside);
        f.RunFor(1f);
        Assert.Single(shelf.StackedItems);
        // One of the three items has moved, and the full second after leaving took no more.
        Assert.Equal(2, carried.StackedItems.Count);
    }
}
