/*
 * Checks how scene objects are searched, walked and switched on and off, against a small tree that
 * the tests build afresh with the Tree helper. Alpha and Beta sit on its objects so that a wrong
 * order, a missed inactive check or a wrong starting object changes the names that come back. The
 * names and the creation order in Tree's constructor are therefore part of the expected results,
 * and changing either breaks the lists below.
 */
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public class SceneObjectTests
{
    // Root(A) ─ Left(B) ─ Deep(A)
    //         └ Off [inactive](A) ─ Under(B)
    //         └ Right(A)
    [Theory]
    [InlineData(false, "Root,Deep,Right")]
    [InlineData(true, "Root,Deep,Off,Right")]
    public void Components_in_children_come_depth_first_and_skip_inactive_unless_asked(bool includeInactive, string expected)
    {
        // Left and Under carry Beta, so neither name appears, yet Deep below Left does: an object
        // without a match does not end the search beneath it.
        var tree = new Tree();

        var names = tree.Root.GetComponentsInChildren<Alpha>(includeInactive).Select(c => c.Name);

        Assert.Equal(expected.Split(','), names);
    }

    [Fact]
    public void Queries_match_interfaces_and_base_types()
    {
        var tree = new Tree();

        // Root carries a single component, Alpha, which is the only one that implements ITagged,
        // so both queries must give the same instance.
        Assert.Same(tree.Root.GetComponent<Alpha>(), tree.Root.GetComponent<ITagged>());
        Assert.Equal(new[] { "Left", "Under" }, tree.Root.GetComponentsInChildren<Beta>(includeInactive: true).Select(b => b.Name));
        // Six objects with one added component each give 6, so the transforms are not counted as
        // components here.
        Assert.Equal(6, tree.Root.GetComponentsInChildren<Component>(includeInactive: true).Count);
        Assert.Single(tree.Root.GetComponents<ITagged>());
    }

    [Fact]
    public void The_first_in_children_skips_inactive_objects_unless_asked()
    {
        var tree = new Tree();
        var off = tree.Root.Transform.Find("Off")!.SceneObject;

        // The inactive rule also holds for the object the search starts from: Off is inactive, so
        // Under is not reached although its own flag is on.
        Assert.Null(off.GetComponentInChildren<Beta>());
        Assert.Equal("Under", off.GetComponentInChildren<Beta>(includeInactive: true)!.Name);
        Assert.Equal("Left", tree.Root.GetComponentInChildren<Beta>()!.Name);
    }

    [Fact]
    public void The_search_up_the_parents_starts_at_the_object_and_counts_inactive_parents()
    {
        var tree = new Tree();
        var under = tree.Root.Transform.Find("Off/Under")!.SceneObject;
        var deep = tree.Root.Transform.Find("Left/Deep")!.SceneObject;

        // Under has no Alpha, so the search goes up to Off and accepts it although it is inactive.
        // The next line finds Beta on Under itself.
        Assert.Equal("Off", under.GetComponentInParent<Alpha>()!.Name);
        Assert.Equal("Under", under.GetComponentInParent<Beta>()!.Name);
        Assert.Equal("Left", deep.GetComponentInParent<Beta>()!.Name);
        Assert.Null(tree.Root.GetComponentInParent<Beta>());
    }

    [Fact]
    public void An_object_under_an_inactive_parent_is_inactive_in_the_hierarchy_until_the_parent_is_active()
    {
        var tree = new Tree();
        var off = tree.Root.Transform.Find("Off")!.SceneObject;
        var under = off.Transform.Find("Under")!.SceneObject;
        // Tree switches off only Off. Under keeps its own flag and is inactive just through its
        // parent, so one SetActive on Off is enough to bring it back.
        Assert.True(under.ActiveSelf);
        Assert.False(under.ActiveInHierarchy);
        Assert.False(under.GetComponent<Beta>()!.IsActiveAndEnabled);

        off.SetActive(true);

        Assert.True(under.ActiveInHierarchy);
        Assert.True(under.GetComponent<Beta>()!.IsActiveAndEnabled);
        Assert.Equal("Root/Off/Under", under.Path);
    }

    private interface ITagged;

    [Fact]
    public void A_walk_of_the_tree_reads_each_objects_children_when_it_comes_back_from_that_object()
    {
        var tree = new Tree();
        var world = tree.Root.World!;
        var seen = new List<string>();

        foreach (var o in tree.Root.SelfAndDescendants())
        {
            // The walk is lazy, so changes made in the loop body can still show. Late is hung
            // below Left before Left's children are read and comes after Deep. TooLate is hung
            // below Root, whose children were already read when the walk moved on to Left, so it
            // is missing.
            seen.Add(o.Name);
            if (o.Name != "Left") continue;
            world.CreateObject("Late", o.Transform);
            world.CreateObject("TooLate", tree.Root.Transform);
        }

        Assert.Equal(["Root", "Left", "Deep", "Late", "Off", "Under", "Right"], seen);
    }

    [Fact]
    public void A_descendant_is_found_by_name_in_hierarchy_order_below_the_object_inactive_or_not()
    {
        var tree = new Tree();
        var right = tree.Root.Transform.Find("Right")!.SceneObject;
        // This second Under comes after Off/Under in hierarchy order: a search from Root must take
        // the earlier one, a search from Right its own.
        tree.Root.World!.CreateObject("Under", right.Transform);

        Assert.Same(tree.Root.Transform.Find("Off/Under")!.SceneObject, tree.Root.FindDescendant("Under"));
        Assert.Same(right.Transform.Find("Under")!.SceneObject, right.FindDescendant("Under"));
        // Root does not find itself by name, because the search covers only what lies below it.
        Assert.Null(tree.Root.FindDescendant("Root"));
        Assert.Null(tree.Root.FindDescendant("Nobody"));
    }

    private sealed class Alpha : Component, ITagged;

    private sealed class Beta : Component;

    private sealed class Tree
    {
        public Tree()
        {
            var world = new GameWorld { RethrowErrors = true };
            Root = world.CreateObject("Root");
            Root.AddComponent<Alpha>();
            // Children keep the order they are created in, so Left, Off and Right must be made in
            // this order.
            var left = Add(world, "Left", Root);
            left.AddComponent<Beta>();
            Add(world, "Deep", left).AddComponent<Alpha>();
            var off = Add(world, "Off", Root);
            off.AddComponent<Alpha>();
            Add(world, "Under", off).AddComponent<Beta>();
            off.SetActive(false);
            Add(world, "Right", Root).AddComponent<Alpha>();
        }

        public SceneObject Root { get; }

        private static SceneObject Add(GameWorld world, string name, SceneObject parent) => world.CreateObject(name, parent.Transform);
    }
}
