/*
 * Checks a trigger volume that switches a camera on for about three seconds when the first visitor
 * walks in, and does so only once. Cut builds the volume at the origin with the camera as its
 * child, Walker builds bodies with or without a GymCustomer, and PassThrough moves a body in and
 * out again. The order of the walkers matters: a non-visitor goes first, then the visitor that
 * uses up the cut, then a second one that must have no effect.
 */
using System.Numerics;
using GarageGym.Game.Gym.Arrivals;
using GarageGym.Game.Gym.Customers;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Gym.Arrivals;

public sealed class VIPCameraActivatorTests : IDisposable
{
    private static readonly Vector3 Outside = new(6f, 0f, 0f);

    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    private VIPCameraActivator Cut(out SceneObject camera)
    {
        var cut = GameWorld.CreateDetached("Cut");
        cut.AddComponent<BoxCollider>().isTrigger = true;
        // A lambda cannot capture an out parameter, so a local carries the camera into the setup
        // below.
        var cameraObject = camera = cut.Child("Camera");
        var activator = cut.Add<VIPCameraActivator>(a => a.m_Camera = cameraObject);
        m_World.Adopt(cut);
        return activator;
    }

    /// <summary>A body that walks on its own; a visitor when it carries one.</summary>
    private RigidBody Walker(string name, bool visitor)
    {
        var walker = m_World.CreateObject(name);
        walker.Transform.Position = Outside;
        var body = walker.AddComponent<RigidBody>();
        // A kinematic body without gravity goes only where MovePosition sends it, so it neither
        // falls nor gets pushed away.
        body.isKinematic = true;
        body.useGravity = false;
        walker.AddComponent<SphereCollider>();
        if (visitor) walker.AddComponent<GymCustomer>();
        return body;
    }

    /// <summary>
    /// The body spends 0.1 s inside and 0.1 s outside, so about 0.2 s have passed since entry when
    /// this returns.
    /// </summary>
    private void PassThrough(RigidBody body)
    {
        body.MovePosition(Vector3.Zero);
        m_World.RunFor(0.1f);
        body.MovePosition(Outside);
        m_World.RunFor(0.1f);
    }

    [Fact]
    public void The_cut_plays_once_for_three_seconds_on_the_first_visitor_and_never_again()
    {
        var cut = Cut(out var camera);
        m_World.Step();
        Assert.False(camera.ActiveSelf);

        // Someone who is not a visitor (the player) does not use the cut up.
        PassThrough(Walker("Player", visitor: false));
        Assert.False(cut.isDone);
        Assert.False(camera.ActiveSelf);

        PassThrough(Walker("VIP", visitor: true));
        Assert.True(cut.isDone);
        Assert.True(camera.ActiveSelf);
        // With the 0.2 s of the pass, this reaches about 2.8 s, just short of three. The next 0.3
        // s lead to about 3.1 s, when the camera must be off.
        m_World.RunFor(2.6f);
        Assert.True(camera.ActiveSelf);
        m_World.RunFor(0.3f);
        Assert.False(camera.ActiveSelf);

        PassThrough(Walker("NextVIP", visitor: true));
        // Only about 1.2 s have passed since this visitor entered, so a replayed cut would still
        // be showing.
        m_World.RunFor(1f);
        Assert.False(camera.ActiveSelf);
    }
}
