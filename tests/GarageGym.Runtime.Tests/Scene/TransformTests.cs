/*
 * Checks the arithmetic of Transform: local and world poses, reparenting, conversion of points and
 * directions, and scale down the tree. Most expected values are worked out by hand from a quarter
 * turn to the right about y, which carries local +z to world +x and local +x to world -z. The
 * reparenting tests share the pair built by ParentAndLooseChild. Results are floating point, so
 * positions and scales are compared by distance and rotations by angle. No test steps the world; a
 * change of pose can be read back at once.
 */
using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// The largest distance at which two vectors still count as equal, which leaves room for
    /// rounding in the rotations.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Reparenting_with_keepWorldPose_keeps_the_world_pose()
    {
        var (parent, child) = ParentAndLooseChild();

        child.SetParent(parent, keepWorldPose: true);

        AssertNear(new Vector3(0, 0, 1), child.Position);
        AssertSameRotation(Quaternion.Identity, child.Rotation);
        AssertNear(Vector3.One, child.LossyScale);
        // The world pose stays, so the local one must change. The offset from the parent is (-10,
        // 0, 1); undoing the turn and the scale of 2 gives (-0.5, 0, -5).
        AssertNear(parent.InverseTransformPoint(new Vector3(0, 0, 1)), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_without_keepWorldPose_keeps_the_local_pose()
    {
        var (parent, child) = ParentAndLooseChild();

        child.SetParent(parent, keepWorldPose: false);

        AssertNear(new Vector3(0, 0, 1), child.LocalPosition);
        // Parent at (10,0,0), turned 90 degrees right, scale 2: local +z one unit is world +x two units.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        // The child's own scale of 1 now counts inside the parent's 2, so it doubles in the world.
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void Reparenting_into_a_given_local_pose_sets_exactly_that_pose()
    {
        var (parent, child) = ParentAndLooseChild();

        child.SetParent(parent, new Vector3(0, 1, 0), Mathx.Euler(0, 90, 0));

        AssertNear(new Vector3(0, 1, 0), child.LocalPosition);
        // The local (0, 1, 0) is doubled by the parent's scale and added to (10, 0, 0). The turn
        // about y does not move it.
        AssertNear(new Vector3(10, 2, 0), child.Position);
        // Two right turns face backwards.
        AssertNear(new Vector3(0, 0, -1), child.Forward);
    }

    // The object stands at (1,2,3), turned 90 degrees right about y, scaled 2.
    [Theory]
    [InlineData(0, 0, 1, 3, 2, 3, 1, 0, 0)]
    [InlineData(1, 0, 0, 1, 2, 1, 0, 0, -1)]
    [InlineData(0, 1, 0, 1, 4, 3, 0, 1, 0)]
    public void Local_points_and_directions_map_to_the_world_and_back(
        float lx, float ly, float lz, float px, float py, float pz, float dx, float dy, float dz)
    {
        var t = new GameWorld().CreateObject("T").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.Rotation = Mathx.Euler(0, 90, 0);
        t.LocalScale = new Vector3(2, 2, 2);
        // Each row holds the local input, the world point and the world direction. In the first
        // row (0, 0, 1) turns to (1, 0, 0), doubles to (2, 0, 0) and, added to (1, 2, 3), gives
        // (3, 2, 3).
        var local = new Vector3(lx, ly, lz);
        var direction = new Vector3(dx, dy, dz);

        AssertNear(new Vector3(px, py, pz), t.TransformPoint(local));
        // A direction is only turned, a vector is turned and scaled, and a point is also moved.
        // The three inverse calls must each lead back to the same local input.
        AssertNear(direction, t.TransformDirection(local));
        AssertNear(direction * 2f, t.TransformVector(local));
        AssertNear(local, t.InverseTransformPoint(new Vector3(px, py, pz)));
        AssertNear(local, t.InverseTransformDirection(direction));
        AssertNear(local, t.InverseTransformVector(direction * 2f));
    }

    [Fact]
    public void Rotations_compose_down_the_tree_and_convert_both_ways()
    {
        var world = new GameWorld();
        var parent = world.CreateObject("P").Transform;
        parent.Rotation = Mathx.Euler(0, 90, 0);
        var child = world.CreateObject("C", parent).Transform;
        child.LocalRotation = Mathx.Euler(30, 0, 0);

        // The parent's rotation stands on the left. Quaternion products depend on their order, so
        // swapping the two would give another rotation.
        AssertSameRotation(Mathx.Euler(0, 90, 0) * Mathx.Euler(30, 0, 0), child.Rotation);
        AssertSameRotation(child.Rotation, parent.TransformRotation(child.LocalRotation));
        AssertSameRotation(child.LocalRotation, parent.InverseTransformRotation(child.Rotation));
    }

    [Fact]
    public void Moving_a_parent_moves_children_already_read()
    {
        var world = new GameWorld();
        var grand = world.CreateObject("G").Transform;
        var parent = world.CreateObject("P", grand).Transform;
        var child = world.CreateObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // Reads the position before anything moves, so a world pose remembered from this read
        // would be out of date afterwards.
        AssertNear(new Vector3(0, 0, 1), child.Position);

        grand.Position = new Vector3(5, 0, 0);
        parent.LocalPosition = new Vector3(0, 1, 0);
        // The grandparent moves again after the parent has changed. The child must follow both: 6
        // along x from the grandparent, 1 along y from the parent and its own 1 along z.
        grand.Position = new Vector3(6, 0, 0);

        AssertNear(new Vector3(6, 1, 1), child.Position);
    }

    [Fact]
    public void Lossy_scale_multiplies_down_the_tree()
    {
        var world = new GameWorld();
        var a = world.CreateObject("A").Transform;
        a.LocalScale = new Vector3(2, 3, 4);
        var b = world.CreateObject("B", a).Transform;
        b.LocalScale = new Vector3(0.5f, 2, 1);

        // Multiplied axis by axis: 2 by 0.5, 3 by 2 and 4 by 1.
        AssertNear(new Vector3(1, 6, 4), b.LossyScale);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -3, 0)]
    public void Setting_forward_points_forward_there_even_under_a_turned_parent(float x, float y, float z)
    {
        var world = new GameWorld();
        var parent = world.CreateObject("P").Transform;
        parent.Rotation = Mathx.Euler(10, 70, 0);
        var child = world.CreateObject("C", parent).Transform;

        // The value is a world direction of any length; (0, -3, 0) must read back as (0, -1, 0).
        // The rows pointing straight up and down matter because there a look rotation built from
        // the usual up axis has no sideways direction to work with.
        child.Forward = new Vector3(x, y, z);

        AssertNear(Vector3.Normalize(new Vector3(x, y, z)), child.Forward);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var world = new GameWorld();
        var a = world.CreateObject("A").Transform;
        var b = world.CreateObject("B", a).Transform;

        // Allowing this would close a loop in which each is the parent of the other. The refused
        // call must also leave the existing link untouched, as the next check shows.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(a, b.Parent);
    }

    /// <summary>
    /// Both objects are roots of the same world. The child is not yet attached and keeps its
    /// default rotation and scale, so each test can attach it in its own way.
    /// </summary>
    private static (Transform Parent, Transform Child) ParentAndLooseChild()
    {
        var world = new GameWorld();
        var parent = world.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Mathx.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("Child").Transform;
        child.Position = new Vector3(0, 0, 1);
        return (parent, child);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compared by angle and not by component, since a quaternion and its negative describe the
    /// same rotation.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Mathx.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
