/*
 * Follows components through their life in a GameWorld: created, enabled, started, updated,
 * disabled and destroyed. LifeRecorder writes an entry for each hook to its own list, and the
 * tests compare that list after switching, stepping or destroying. Hooks for adding, enabling and
 * disabling run inside the call that causes them, while start and update wait for Step. Two small
 * helper components act from inside a hook, to test changes made while the world is in the middle
 * of a frame.
 */
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public class GameWorldLifecycleTests
{
    [Fact]
    public void Created_runs_once_and_enabled_runs_on_every_enable()
    {
        var world = new GameWorld { RethrowErrors = true };
        var obj = world.CreateObject("A");
        var c = obj.AddComponent<LifeRecorder>();

        // AddComponent has already logged created and enabled. Each of the four switches here adds
        // one entry, whether it acts on the component or on its object, and none repeats created.
        c.Enabled = false;
        c.Enabled = true;
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(new[] { "created", "enabled", "disabled", "enabled", "disabled", "enabled" }, c.Log);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update()
    {
        var world = new GameWorld { RethrowErrors = true };
        var c = world.CreateObject("A").AddComponent<LifeRecorder>();
        // Drops the created and enabled entries that AddComponent logged, leaving just what the
        // frames add.
        c.Log.Clear();

        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.Equal(new[] { "start", "update", "after-update", "update", "after-update" }, c.Log);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled()
    {
        var world = new GameWorld { RethrowErrors = true };
        var c = world.CreateObject("A").AddComponent<LifeRecorder>();
        c.Enabled = false;
        world.Step(1 / 60f);
        Assert.DoesNotContain("start", c.Log);

        // The start missed in the first frame is still owed. Enabling does not run it at once: the
        // next Step does, just ahead of the update.
        c.Enabled = true;
        c.Log.Clear();
        world.Step(1 / 60f);

        Assert.Equal(new[] { "start", "update", "after-update" }, c.Log);
    }

    [Fact]
    public void A_component_added_during_an_update_gets_no_hook_of_that_frame_and_starts_on_the_next()
    {
        var world = new GameWorld { RethrowErrors = true };
        var adder = world.CreateObject("Adder").AddComponent<AddsInUpdate>();
        world.Step(1 / 60f);
        var added = adder.Added!;
        // The component was added during the update phase, and the after-update phase of that same
        // frame still followed. Its absence from the log shows that newcomers are left out of the
        // whole frame.
        Assert.Equal(new[] { "created", "enabled" }, added.Log);

        world.Step(1 / 60f);

        Assert.Equal(new[] { "created", "enabled", "start", "update", "after-update" }, added.Log);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var world = new GameWorld { RethrowErrors = true };
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent.Transform);
        var onParent = parent.AddComponent<LifeRecorder>();
        var onChild = child.AddComponent<LifeRecorder>();
        world.Step(1 / 60f);
        onParent.Log.Clear();
        onChild.Log.Clear();

        world.Destroy(parent);

        // Until the frame ends both objects still read as alive and no hook has run, so code later
        // in the frame can go on using them.
        Assert.True(parent);
        Assert.True(child);
        Assert.Empty(onChild.Log);
        world.Step(1 / 60f);
        Assert.False(parent);
        Assert.False(child);
        // It still lived through the frame in which it was destroyed.
        Assert.Equal(new[] { "update", "after-update", "disabled", "destroyed" }, onChild.Log);
        Assert.Equal(new[] { "update", "after-update", "disabled", "destroyed" }, onParent.Log);
    }

    [Fact]
    public void DestroyImmediate_removes_at_once()
    {
        var world = new GameWorld { RethrowErrors = true };
        var obj = world.CreateObject("A");
        var c = obj.AddComponent<LifeRecorder>();

        // Runs disabled and destroyed before it returns, without waiting for a frame. The Step
        // further down shows that the start still owed to the component is dropped with it.
        world.DestroyImmediate(obj);

        Assert.False(obj);
        Assert.Equal(new[] { "created", "enabled", "disabled", "destroyed" }, c.Log);
        world.Step(1 / 60f);
        Assert.DoesNotContain("start", c.Log);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var world = new GameWorld { RethrowErrors = true };
        var obj = world.CreateObject("A");
        var c = obj.AddComponent<LifeRecorder>();

        world.Destroy(c);
        // The request leaves the component in place, so it can still be found until the frame
        // ends.
        Assert.Same(c, obj.GetComponent<LifeRecorder>());
        world.Step(1 / 60f);

        Assert.True(obj);
        Assert.Null(obj.GetComponent<LifeRecorder>());
        // The list is empty although the object still has its transform, so the transform is not
        // counted among the components.
        Assert.Empty(obj.Components);
    }

    [Fact]
    public void Destroyed_references_read_as_null_everywhere()
    {
        var world = new GameWorld { RethrowErrors = true };
        var root = world.CreateObject("Root");
        var child = world.CreateObject("Child", root.Transform);
        var c = child.AddComponent<LifeRecorder>();

        world.DestroyImmediate(child);

        // The variable still holds an object here. The comparison with null is true because the
        // equality operator of these types treats a destroyed entity as null, which a plain
        // reference check such as Assert.Null would not do.
        Assert.True(child == null);
        Assert.True(c == null);
        Assert.False(c);
        Assert.False(WorldEntity.Exists(child));
        // Inactive objects are included in these searches, so an empty result means that the child
        // is gone and not merely filtered out.
        Assert.Null(root.GetComponentInChildren<LifeRecorder>(includeInactive: true));
        Assert.Empty(world.FindAll<LifeRecorder>(includeInactive: true));
        Assert.Null(world.Find("Root/Child"));
        Assert.Empty(root.Transform.Children);
        // Two stale references are equal to each other, as two nulls are.
        var other = world.CreateObject("Other");
        world.DestroyImmediate(other);
        Assert.True(child == other);
    }

    [Fact]
    public void A_start_that_destroys_a_component_still_waiting_to_start_does_not_hold_back_the_next_start()
    {
        var world = new GameWorld { RethrowErrors = true };
        var first = world.CreateObject("First").AddComponent<LifeRecorder>();
        // Disabled before its first frame, it keeps its place among the starts still owed.
        first.Enabled = false;
        var destroyer = world.CreateObject("Destroyer").AddComponent<DestroysInStart>();
        destroyer.Victim = first;
        var last = world.CreateObject("Last").AddComponent<LifeRecorder>();
        last.Log.Clear();

        // The starts owed are First, Destroyer, Last. Destroyer's start removes First, which
        // stands ahead of it; a walk by index over a list that closes the gap would then step past
        // Last, and Last would get its start a frame late.
        world.Step(1 / 60f);

        Assert.Equal(new[] { "start", "update", "after-update" }, last.Log);
    }

    /// <summary>
    /// The list belongs to the component, so tests with several recorders compare each life
    /// separately. Order between two components is not visible here.
    /// </summary>
    private sealed class LifeRecorder : Component
    {
        public readonly List<string> Log = new();

        protected internal override void OnCreated() => Log.Add("created");

        protected internal override void OnEnabled() => Log.Add("enabled");

        protected internal override void Start() => Log.Add("start");

        protected internal override void Update() => Log.Add("update");

        protected internal override void AfterUpdate() => Log.Add("after-update");

        protected internal override void OnDisabled() => Log.Add("disabled");

        protected internal override void OnDestroyed() => Log.Add("destroyed");
    }

    private sealed class AddsInUpdate : Component
    {
        public LifeRecorder? Added;

        protected internal override void Update()
        {
            // Creates the object on the first update only, so the second frame leaves the recorder
            // under test in place.
            Added ??= World.CreateObject("Added").AddComponent<LifeRecorder>();
        }
    }

    private sealed class DestroysInStart : Component
    {
        public Component? Victim;

        /// <summary>
        /// Destroys at once and not at the end of the frame, so that the victim disappears while
        /// starts are still being run.
        /// </summary>
        protected internal override void Start() => World.DestroyImmediate(Victim);
    }
}
