/*
 * Checks that ParentFollowMe turns a child's own motion into motion of its parent, while the child
 * returns to its resting place. Rig builds a turned and scaled parent with a child that has both
 * ParentFollowMe and a Nudge, and Nudge moves the child in Update. After each step the movement
 * should show on the parent and the child's local pose should be unchanged.
 */
using System.Numerics;
using GarageGym.Game.Player.Followers;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Player.Followers;

public class ParentFollowMeTests
{
    /// <summary>Stands in for an animation that pushes the child around in its parent's space.</summary>
    private sealed class Nudge : Component
    {
        public Vector3 Shift;
        public Quaternion Turn = Quaternion.Identity;

        protected override void Update()
        {
            Transform.LocalPosition += Shift;
            // Multiplied from the left, the turn is applied in the parent's space, on top of the
            // child's present rotation.
            Transform.LocalRotation = Turn * Transform.LocalRotation;
        }
    }

    private static (SceneObject Parent, SceneObject Child, Nudge Nudge) Rig(GameWorld world)
    {
        var parent = world.CreateObject("Parent");
        parent.Transform.Position = new Vector3(1f, 0f, 2f);
        // The quarter turn and the scale of 2 make local and world values differ, so mixing up the
        // two spaces would show.
        parent.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = world.CreateObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        child.Transform.LocalRotation = Mathx.Euler(0f, 20f, 0f);
        // Inactive until both components are in place, so they start together with the child in
        // its resting pose.
        child.SetActive(false);
        child.Add<ParentFollowMe>(p => p.m_FollowingTransform = parent.Transform);
        var nudge = child.AddComponent<Nudge>();
        child.SetActive(true);
        return (parent, child, nudge);
    }

    [Fact]
    public void A_child_pushed_along_the_parent_x_drags_the_parent_by_the_scaled_distance_and_returns_to_its_place()
    {
        var world = new GameWorld { RethrowErrors = true };
        var (parent, child, nudge) = Rig(world);
        var start = parent.Transform.Position;
        // Taken before the step, to compare the movement with the direction the parent had at the
        // start.
        var parentX = parent.Transform.Right;
        nudge.Shift = Vector3.UnitX;

        world.Step(1f / 60f);

        var moved = parent.Transform.Position - start;
        // One unit along the parent's local x is 2 units in the world, because the parent is
        // scaled by 2.
        Assert.Equal(2f, moved.Length(), 4);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), parentX), 4);
        Assert.Equal(new Vector3(0f, 1f, 0.5f), child.Transform.LocalPosition);
    }

    [Fact]
    public void A_child_turned_in_place_turns_the_parent_instead_and_keeps_its_own_local_turn()
    {
        var world = new GameWorld { RethrowErrors = true };
        var (parent, child, nudge) = Rig(world);
        nudge.Turn = Mathx.Euler(0f, 30f, 0f);

        world.Step(1f / 60f);
        world.Step(1f / 60f);

        // Starting at 90 degrees, two steps of 30 each bring the parent to 150, while the child
        // keeps its local 20.
        Assert.Equal(0f, Mathx.Angle(Mathx.Euler(0f, 150f, 0f), parent.Transform.Rotation), 2);
        Assert.Equal(0f, Mathx.Angle(Mathx.Euler(0f, 20f, 0f), child.Transform.LocalRotation), 2);
    }
}
