/*
 * Checks what a copy made by GameWorld.Instantiate owns and what it shares with its template. The
 * tests build a template outside the world with CreateDetached, fill the fields of the small
 * component classes at the end, copy it and compare the two sides. Lists, arrays and plain classes
 * must be new, references into the copied tree must lead to the copy, and references to other
 * objects and to data assets must stay as they are. Instantiate takes either a component or a
 * scene object and hands back its counterpart in the copy.
 */
using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public class TemplateClonerTests
{
    [Fact]
    public void A_copy_has_lists_and_plain_data_of_its_own()
    {
        var world = new GameWorld { RethrowErrors = true };
        var template = GameWorld.CreateDetached("Car");
        var holder = template.AddComponent<Holder>();
        holder.Counts.AddRange(new[] { 1, 2 });
        holder.Settings.Speed = 3f;
        holder.Slots = new[] { 5, 6 };

        var copy = world.Instantiate(holder, parent: null);
        // The copy is changed and the template read afterwards: anything shared would show up
        // there as an extra 99, a speed of 7 or a first slot of 0.
        copy.Counts.Add(99);
        copy.Settings.Speed = 7f;
        copy.Slots[0] = 0;

        Assert.Equal(new[] { 1, 2 }, holder.Counts);
        Assert.Equal(3f, holder.Settings.Speed);
        Assert.Equal(new[] { 5, 6 }, holder.Slots);
        Assert.Equal(new[] { 1, 2, 99 }, copy.Counts);
    }

    [Fact]
    public void References_into_the_copied_tree_point_at_the_copy_and_others_stay()
    {
        var world = new GameWorld { RethrowErrors = true };
        // This holder lives in the world but not below the template, so a copy must go on pointing
        // at this very instance.
        var outside = world.CreateObject("Shelf").AddComponent<Holder>();
        var asset = new Palette();
        var template = GameWorld.CreateDetached("Car");
        var wheel = GameWorld.CreateDetached("Wheel");
        // The wheel has to hang below the template before the copy is made, or it would count as
        // an outside object and its references would stay.
        wheel.Transform.SetParent(template.Transform, keepWorldPose: false);
        var wheelHolder = wheel.AddComponent<Holder>();
        var linker = template.AddComponent<Linker>();
        linker.Child = wheelHolder;
        linker.ChildObject = wheel;
        linker.ChildTransform = wheel.Transform;
        linker.Self = template;
        linker.Outside = outside;
        linker.Asset = asset;
        // One entry lies inside the tree and one outside, so the choice between copy and original
        // has to be made for each element, not for the list as a whole.
        linker.Many = new List<Holder> { wheelHolder, outside };
        // This reference sits one level deeper, in a plain class held by a private serialized
        // field, and must still be led to the copy.
        linker.Settings.Target = wheelHolder;
        linker.Holder = new IRef<Holder>(wheelHolder);
        linker.Shelf = new IRef<Holder>(outside);

        var copy = world.Instantiate(linker, parent: null);

        // The copied wheel is looked up by name, independently of the linker's fields, so the
        // checks below do not compare a reference with itself.
        var copiedWheel = copy.SceneObject.Transform.Find("Wheel")!.SceneObject;
        Assert.Same(copiedWheel.GetComponent<Holder>(), copy.Child);
        Assert.Same(copiedWheel, copy.ChildObject);
        Assert.Same(copiedWheel.Transform, copy.ChildTransform);
        Assert.Same(copy.SceneObject, copy.Self);
        Assert.Same(outside, copy.Outside);
        Assert.Same(asset, copy.Asset);
        Assert.Same(copy.Child, copy.Many[0]);
        Assert.Same(outside, copy.Many[1]);
        Assert.Same(copy.Child, copy.Settings.Target);
        Assert.Same(copy.Child, copy.Holder.I);
        Assert.Same(outside, copy.Shelf.I);
    }

    [Fact]
    public void A_copy_keeps_disabled_components_inactive_children_and_poses()
    {
        var world = new GameWorld { RethrowErrors = true };
        var template = GameWorld.CreateDetached("Car");
        template.AddComponent<Holder>().Enabled = false;
        var door = GameWorld.CreateDetached("Door");
        door.Transform.SetParent(template.Transform, keepWorldPose: false);
        // With no rotation the door ends up at its local (1, 0, 0) plus the copy's (0, 0, 5),
        // which gives the (1, 0, 5) expected below.
        door.Transform.LocalPosition = new Vector3(1, 0, 0);
        door.Transform.LocalScale = new Vector3(2, 2, 2);
        door.SetActive(false);
        door.AddComponent<Holder>();

        var copy = world.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity);

        Assert.False(copy.GetComponent<Holder>()!.Enabled);
        var copiedDoor = copy.Transform.Find("Door")!.SceneObject;
        Assert.False(copiedDoor.ActiveSelf);
        // The door is inactive in the copy as well, so its holder exists but has not been created
        // yet.
        Assert.False(copiedDoor.GetComponent<Holder>()!.IsCreated);
        Assert.Equal(new Vector3(1, 0, 5), copiedDoor.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), copiedDoor.Transform.LocalScale);
    }

    // The first few copies of a class are made by reflection, later ones by a step compiled for it.
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void Every_copy_holds_each_plain_value_of_the_template_and_its_base_classes(int copies)
    {
        var world = new GameWorld { RethrowErrors = true };
        var template = GameWorld.CreateDetached("Pad");
        var values = template.AddComponent<Values>();
        // The value lies in a private serialized field of the base class, so the copy is right
        // only if fields are gathered from the base classes too.
        values.SetBase(12);
        values.Kind = Side.Right;
        values.Offset = new Vector3(1, 2, 3);
        values.Turn = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        values.Limit = 4.5f;
        values.Range = new Span2(-1f, 2f);
        values.Label = "Lock";
        values.Flag = true;
        values.Boxed = 7;
        // This field is internal and not marked as serialized, so the 99 must stay behind in the
        // template.
        values.Scratch = 99;

        // ToList makes the copies before the first check runs. In the run of 20, those made by
        // reflection and those made by the compiled step are held to the same values.
        var made = Enumerable.Range(0, copies).Select(_ => world.Instantiate(values, parent: null)).ToList();

        Assert.All(made, copy =>
        {
            Assert.Equal(12, copy.Base);
            Assert.Equal(Side.Right, copy.Kind);
            Assert.Equal(new Vector3(1, 2, 3), copy.Offset);
            Assert.Equal(values.Turn, copy.Turn);
            Assert.Equal(4.5f, copy.Limit);
            // Unset was given no value in the template, so it must arrive as null and not as 0.
            Assert.Null(copy.Unset);
            Assert.Equal(new Span2(-1f, 2f), copy.Range);
            Assert.Equal("Lock", copy.Label);
            Assert.True(copy.Flag);
            Assert.Equal(7, copy.Boxed);
            // Not scene data: a copy starts with the class's own value, as the loader would build it.
            Assert.Equal(0, copy.Scratch);
        });
    }

    [Fact]
    public void A_copy_never_points_into_a_copy_made_before_it()
    {
        var world = new GameWorld { RethrowErrors = true };
        var first = GameWorld.CreateDetached("Shelf");
        var firstHolder = first.AddComponent<Holder>();
        var second = GameWorld.CreateDetached("Car");
        var linker = second.AddComponent<Linker>();
        // The linker points at the holder of the first template, not at a copy of it.
        linker.Outside = firstHolder;

        // Copying the shelf first pairs firstHolder with a copy. If that pairing outlived this
        // call, the next copy's Outside would lead to the copied shelf instead of firstHolder.
        world.Instantiate(first, parent: null);
        var copy = world.Instantiate(linker, parent: null);

        Assert.Same(firstHolder, copy.Outside);
    }

    private enum Side { Left, Right }

    /// <summary>
    /// A record struct compares by value, so Assert.Equal checks Min and Max of a copied range.
    /// </summary>
    private readonly record struct Span2(float Min, float Max);

    private abstract class ValuesBase : Component
    {
        [Serialized] private int m_Base;

        public int Base => m_Base;

        public void SetBase(int value) => m_Base = value;
    }

    private sealed class Values : ValuesBase
    {
        public Side Kind;
        public Vector3 Offset;
        public Quaternion Turn;
        public float? Limit;
        public float? Unset;
        public Span2 Range;
        public string Label = "";
        public bool Flag;
        public object? Boxed;
        internal int Scratch;
    }

    private sealed class Palette : DataAsset;

    /// <summary>
    /// A plain class, neither component nor asset, so a copy needs an instance of its own.
    /// </summary>
    private sealed class Settings
    {
        public float Speed;
        public Holder? Target;
    }

    private sealed class Holder : Component
    {
        public List<int> Counts = new();
        public Settings Settings = new();
        public int[] Slots = Array.Empty<int>();
    }

    private sealed class Linker : Component
    {
        public Holder? Child;
        public SceneObject? ChildObject;
        public Transform? ChildTransform;
        public SceneObject? Self;
        public Holder? Outside;
        public Palette? Asset;
        public List<Holder> Many = new();
        public IRef<Holder> Holder;
        public IRef<Holder> Shelf;
        [Serialized] private Settings m_Settings = new();

        public Settings Settings => m_Settings;
    }
}
