/*
 * Checks that a scaling clip grows while a body is inside a trigger volume and shrinks once it
 * leaves. A kinematic walker is moved into the pad and out again, and the clip's normalized time
 * is sampled after each stretch of simulated time.
 */
using System.Numerics;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.UI;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Physics;

namespace GarageGym.Game.Tests.UI;

public class TriggerHelper_ScalingAnimationTests
{
    [Fact]
    public void A_body_inside_grows_the_clip_and_one_leaving_halfway_shrinks_it_from_there()
    {
        var world = new TestWorld();
        var volume = world.CreateObject("Pad");
        // Kept inactive while it is put together, so the components first become active with their
        // fields set.
        volume.SetActive(false);
        volume.AddComponent<BoxCollider>().isTrigger = true;
        var helper = volume.AddComponent<TriggerHelper>();
        var clips = volume.AddComponent<ClipPlayer>().Set(p => p.playAutomatically = false).Set(p => p.clips.Add(new AnimationClip { length = 1f }));
        var scaling = volume.AddComponent<TriggerHelper_ScalingAnimation>().Set(s =>
        {
            s.duration = 1f;
            s.m_Anim = clips;
            s.m_PhysicsTrigger = helper;
        });
        volume.SetActive(true);

        var walker = world.CreateObject("Walker");
        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        var body = walker.AddComponent<RigidBody>().Set(b => b.isKinematic = true).Set(b => b.useGravity = false);
        walker.AddComponent<SphereCollider>();

        body.MovePosition(Vector3.Zero);
        world.RunFor(0.5f);
        var grown = scaling.NormalizedTime;
        body.MovePosition(new Vector3(5f, 0f, 0f));
        world.RunFor(0.2f);
        var shrinking = scaling.NormalizedTime;
        world.RunFor(1f);

        // Half a second of a one-second duration gives about 0.5; the range leaves room for the
        // physics steps that notice the body.
        Assert.InRange(grown, 0.3f, 0.6f);
        // 0.2 seconds of shrinking takes off about 0.2. A clip that jumped to its end before
        // shrinking would read about 0.8 and fail here.
        Assert.InRange(shrinking, grown - 0.3f, grown - 0.1f);
        Assert.Equal(0f, scaling.NormalizedTime);
    }
}
