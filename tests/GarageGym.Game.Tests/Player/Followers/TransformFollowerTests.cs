/*
 * Checks that a TransformFollower copies its target's position and rotation on each step, leaves
 * its own scale alone, and stays put once the target is destroyed.
 */
using System.Numerics;
using GarageGym.Game.Player.Followers;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Player.Followers;

public class TransformFollowerTests
{
    [Fact]
    public void A_follower_keeps_to_its_target_every_frame_and_stays_where_it_last_saw_a_removed_target()
    {
        var world = new GameWorld { RethrowErrors = true };
        var target = world.CreateObject("Target");
        var follower = world.CreateObject("Follower");
        // Unlike the target's scale, so that copying it would be noticed.
        follower.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        follower.Add<TransformFollower>(t => t.m_TargetTransform = target.Transform);

        foreach (var x in new[] { 1f, 4f })
        {
            target.Transform.SetPositionAndRotation(new Vector3(x, 2f, -1f), Mathx.Euler(0f, x * 10f, 0f));
            world.Step(1f / 60f);
            Assert.Equal(target.Transform.Position, follower.Transform.Position);
            Assert.Equal(0f, Mathx.Angle(target.Transform.Rotation, follower.Transform.Rotation), 3);
        }
        Assert.Equal(new Vector3(3f, 3f, 3f), follower.Transform.LocalScale);

        // Errors are rethrown in this world, so a follower that failed on the missing target would
        // fail the test in the next steps.
        world.Destroy(target);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        // The target's last position, from the pass with x = 4.
        Assert.Equal(new Vector3(4f, 2f, -1f), follower.Transform.Position);
    }
}
