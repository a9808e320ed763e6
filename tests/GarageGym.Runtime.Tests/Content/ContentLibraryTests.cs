using System.Numerics;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Runtime.Tests.Content;

public sealed class ContentLibraryTests : IDisposable
{
    /// <summary>
    /// Tray&lt;&gt;, the two Twin types and AbstractPart can't be used by name from JSON. Having
    /// them in this list is no error in itself; it becomes one when a file asks for them.
    /// </summary>
    private static readonly Type[] s_Types =
    [
        typeof(IHolder), typeof(Shelf), typeof(Bin), typeof(Feeder), typeof(Recorder), typeof(Prices),
        typeof(Tray<>), typeof(Twin), typeof(Elsewhere.Twin), typeof(AbstractPart),
    ];

    private readonly TempContentFolder m_Temp = new();

    public void Dispose() => m_Temp.Dispose();

    /// <summary>
    /// Fixtures are read from beside the built test assembly, so a new one must also be copied to
    /// the output folder.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", name);

    private static ContentLibrary LoadShop()
    {
        // Asserting here stops a broken fixture at once, before it shows up as a puzzling failure
        // in a later step.
        var library = ContentLibrary.Load(Fixture("Shop"), s_Types);
        Assert.Empty(library.Errors);
        return library;
    }

    /// <summary>
    /// Builds into a new world and fails if anything was logged as an error. Callers that want to
    /// read the log pass their own.
    /// </summary>
    private static IReadOnlyList<SceneObject> Build(ContentLibrary library, string scene, MemoryLog? log = null)
    {
        log ??= new MemoryLog();
        var roots = library.BuildScene(new GameWorld(log: log), scene);
        Assert.Empty(log.Errors);
        return roots;
    }

    private static SceneObject Find(IReadOnlyList<SceneObject> roots, string path)
    {
        // Only the first slash splits: the part before it picks the root, and the rest is left to
        // Transform.Find. Single makes a missing or repeated root name fail here.
        var parts = path.Split('/', 2);
        var root = roots.Single(r => r.Name == parts[0]);
        return parts.Length == 1 ? root : root.Transform.Find(parts[1])!.SceneObject;
    }

    [Fact]
    public void The_shop_fixture_loads_and_validates_without_errors()
    {
        var library = LoadShop();

        Assert.Equal(["Shop"], library.SceneNames);
        Assert.Empty(library.ValidateAll());
    }

    [Fact]
    public void References_by_path_reach_objects_components_assets_and_templates()
    {
        var library = LoadShop();
        var roots = Build(library, "Shop");
        var feeder = Find(roots, "Player").GetComponent<Feeder>()!;
        var spot = Find(roots, "Floor/Spot");

        Assert.Same(spot, feeder.target);
        Assert.Same(Find(roots, "Player").GetComponent<Shelf>(), feeder.shelf);
        Assert.Same(Find(roots, "Floor").Transform, feeder.point);
        // The spot holds a Bin and then a Shelf; both are holders, the first one wins.
        Assert.Same(spot.GetComponent<Bin>(), feeder.Holder.I);
        Assert.Same(library.GetAsset<Prices>("assets/prices/basic"), feeder.prices);
        // Fields marked Template point at the library's shared prototype, not at an object of the
        // scene. One typed as a component gets that component from the prototype.
        Assert.Same(library.GetTemplate("templates/bill"), feeder.billTemplate);
        Assert.Same(library.GetTemplate("@templates/bill").GetComponent<Bin>(), feeder.billBin);
    }

    [Fact]
    public void Template_copies_take_the_template_tree_then_their_own_pose_overrides_and_children()
    {
        var library = LoadShop();
        var roots = Build(library, "Shop");

        // Step 1: the first copy is placed, its lift renamed and hidden, its feeder re-pointed.
        var bay1 = Find(roots, "Bay1");
        Assert.Equal(new Vector3(12, 0, 6), bay1.Transform.LocalPosition);
        // A new Shelf starts at 3, so 4 proves the value came from the template.
        Assert.Equal(4, bay1.GetComponent<Shelf>()!.maxCapacity);
        var hoist = Find(roots, "Bay1/Hoist");
        Assert.False(hoist.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), hoist.Transform.LocalPosition);
        var feeder = hoist.GetComponent<Feeder>()!;
        // The scene's override leads out of the copy to the player's shelf, while the references
        // it leaves alone stay inside the copy.
        Assert.Same(Find(roots, "Player").GetComponent<Shelf>(), feeder.shelf);
        // References inside the template point into this copy, not at the prototype.
        Assert.Same(bay1, feeder.target);
        // The lift was renamed to Hoist in this copy, and references to it still hold.
        Assert.Same(hoist.Transform, feeder.point);
        Assert.Same(hoist.GetComponent<Bin>(), feeder.Holder.I);

        // Step 2: the second copy keeps the template's lift and gets its own shelf size and child.
        var bay2 = Find(roots, "Bay2");
        Assert.Equal(7, bay2.GetComponent<Shelf>()!.maxCapacity);
        Assert.True(Find(roots, "Bay2/Lift").ActiveSelf);
        // Without an override, the lift's shelf is the one in its own copy, whose size is 7 here
        // and not the template's 4.
        Assert.Same(bay2.GetComponent<Shelf>(), Find(roots, "Bay2/Lift").GetComponent<Feeder>()!.shelf);
        Assert.False(Find(roots, "Bay2/Sign").GetComponent<Recorder>()!.Enabled);

        // Step 3: the prototype itself is untouched by either copy.
        var prototype = library.GetTemplate("templates/bay");
        // Building Bay2 with 7 and renaming Bay1's lift would show up here if copies shared
        // objects with the prototype.
        Assert.Equal(4, prototype.GetComponent<Shelf>()!.maxCapacity);
        Assert.NotNull(prototype.Transform.Find("Lift"));
        Assert.Same(prototype, prototype.Transform.Find("Lift")!.SceneObject.GetComponent<Feeder>()!.target);
    }

    [Fact]
    public void A_scene_loaded_through_the_world_creates_every_component_before_any_is_enabled_or_started()
    {
        var library = LoadShop();
        var log = new MemoryLog();
        // Setting SceneSource is what lets LoadScene find scenes by name, and RethrowErrors makes
        // a failing component fail the test.
        var world = new GameWorld(log: log) { RethrowErrors = true, SceneSource = library };

        world.LoadScene("Shop");
        world.Step(1 / 60f);

        var created = log.Infos.FindAll(l => l.StartsWith("created", StringComparison.Ordinal));
        // Player, Spot, both bay roots, Bay2's lift and sign; Bay1's hidden hoist is not created.
        Assert.Equal(6, created.Count);
        Assert.DoesNotContain("created Hoist", created);
        // Comparing the last "created" line with the first line of another kind proves the order
        // for the whole scene; a check per object would miss one being enabled before a later one
        // was created.
        var lastCreated = log.Infos.FindLastIndex(l => l.StartsWith("created", StringComparison.Ordinal));
        var firstOther = log.Infos.FindIndex(l => !l.StartsWith("created", StringComparison.Ordinal));
        Assert.True(lastCreated < firstOther, string.Join("\n", log.Infos));
        Assert.Contains("started Player", log.Infos);
        // Sign's recorder is switched off in the scene, so it is created but never told it is
        // enabled.
        Assert.DoesNotContain("enabled Sign", log.Infos);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void An_interface_reference_reads_false_once_its_target_is_destroyed()
    {
        var library = LoadShop();
        var world = new GameWorld { RethrowErrors = true, SceneSource = library };
        world.LoadScene("Shop");
        var feeder = world.FindFirst<Feeder>()!;
        Assert.True(feeder.Holder);

        // The spot's Shelf is an IHolder too, but the reference does not move on to it. The
        // destruction counts at once, without a step of the world.
        world.DestroyImmediate(world.Find("Floor/Spot")!.GetComponent<Bin>());

        Assert.False(feeder.Holder);
        Assert.Null(feeder.Holder.I);
    }

    [Fact]
    public void A_broken_scene_reports_each_of_its_three_faults_with_file_object_and_field()
    {
        var library = ContentLibrary.Load(Fixture("Broken"), s_Types);
        // Loading finds nothing wrong because the faults sit inside a scene's objects, which
        // ValidateAll goes through.
        Assert.Empty(library.Errors);

        var errors = library.ValidateAll();

        // Sorting by object path gives Crate, Feed, Rack, matching the order of the checks below.
        // Collection also fails if there are more or fewer than three errors. maxCapasity is the
        // fixture's spelling; Shelf has no such field, which is the fault being tested, so don't
        // correct it.
        Assert.Collection(
            errors.OrderBy(e => e.ObjectPath, StringComparer.Ordinal),
            e => Assert.Equal(("scenes/Bad.json", "Yard/Crate", "components[0]"), (e.File, e.ObjectPath, e.Field)),
            e => Assert.Equal(("scenes/Bad.json", "Yard/Feed", "Feeder.shelf"), (e.File, e.ObjectPath, e.Field)),
            e => Assert.Equal(("scenes/Bad.json", "Yard/Rack", "Shelf.maxCapasity"), (e.File, e.ObjectPath, e.Field)));
        Assert.Contains("Crate", errors.Single(e => e.ObjectPath == "Yard/Crate").Message);
        Assert.Contains("Yard/Missing", errors.Single(e => e.ObjectPath == "Yard/Feed").Message);
        Assert.StartsWith("scenes/Bad.json: Yard/Rack: Shelf.maxCapasity: ", errors.Single(e => e.ObjectPath == "Yard/Rack").ToString());
    }

    [Fact]
    public void Validation_lists_problems_in_file_order_scenes_then_templates_then_assets()
    {
        m_Temp.Write("assets/cheap.json", """{ "type": "Prices", "price": -1 }""")
            .Write("templates/box.json", """{ "name": "Box", "components": [ { "type": "Shelf", "maxCapacity": 0 } ] }""")
            .Write("scenes/A.json", """{ "objects": [ { "name": "A", "components": [ { "type": "Shelf", "maxCapacity": -1 } ] } ] }""")
            .Write("scenes/B.json", """{ "objects": [ { "name": "B", "components": [ { "type": "Shelf", "maxCapacity": -2 } ] } ] }""");

        var files = ContentLibrary.Load(m_Temp.Root, s_Types).ValidateAll().Select(e => e.File);

        Assert.Equal(["scenes/A.json", "scenes/B.json", "templates/box.json", "assets/cheap.json"], files);
    }

    // A large scene's roots are built, their fields set and then checked side by side.
    [Fact]
    public void A_large_scene_lists_its_problems_in_the_order_of_its_objects()
    {
        var roots = Enumerable.Range(0, 40).Select(i => i % 10 == 5
            ? $$"""{ "name": "R{{i}}", "components": [ { "type": "Nothing" }, { "type": "Feeder", "shelf": "#Missing{{i}}" } ] }"""
            : $$"""{ "name": "R{{i}}", "components": [ { "type": "Shelf", "maxCapacity": 0 }, { "type": "Feeder", "shelf": "#R{{i}}" } ] }""");
        m_Temp.Write("scenes/Big.json", $$"""{ "objects": [ {{string.Join(", ", roots)}}, { "name": "Last", "components": [ { "type": "Nothing" } ] } ] }""");

        var errors = ContentLibrary.Load(m_Temp.Root, s_Types).ValidateAll().Select(e => (e.ObjectPath, e.Field));

        // As one thread finds them: building the objects, then setting their fields, then checking what was built.
        int[] odd = [5, 15, 25, 35];
        Assert.Equal(
            [
                .. odd.Select(i => ($"R{i}", "components[0]")), ("Last", "components[0]"),
                .. odd.Select(i => ($"R{i}", "Feeder.shelf")),
                .. Enumerable.Range(0, 40).Where(i => !odd.Contains(i)).Select(i => ($"R{i}", "Shelf.maxCapacity")),
            ],
            errors);
    }

    [Fact]
    public async Task A_scene_built_ahead_is_taken_by_its_next_build_alone_which_logs_its_problems()
    {
        var library = ContentLibrary.Load(Fixture("Broken"), s_Types);
        await library.BuildAhead("Bad");
        var madeAfterwards = GameWorld.CreateDetached("marker").InstanceId;
        var aheadLog = new MemoryLog();
        var laterLog = new MemoryLog();

        var ahead = library.BuildScene(new GameWorld(log: aheadLog), "Bad");
        var later = library.BuildScene(new GameWorld(log: laterLog), "Bad");

        Assert.All(ahead.SelectMany(r => r.SelfAndDescendants()), o => Assert.True(o.InstanceId < madeAfterwards, $"{o.Path} was built when asked for"));
        Assert.All(later.SelectMany(r => r.SelfAndDescendants()), o => Assert.True(o.InstanceId > madeAfterwards, $"{o.Path} is the copy built ahead"));
        Assert.Equal(ahead.Select(r => r.Name), later.Select(r => r.Name));
        Assert.Equal(3, aheadLog.Errors.Count);
        Assert.Equal(laterLog.Errors, aheadLog.Errors);
    }

    [Fact]
    public void A_scene_built_ahead_is_the_copy_its_check_reads_and_is_handed_out_once()
    {
        var library = LoadShop();
        _ = library.BuildAhead("Shop");

        Assert.Empty(library.ValidateAll());
        var played = Build(library, "Shop");
        var later = Build(library, "Shop");

        // What is played is what the check read, each shelf once; the next build is a new copy.
        Assert.All(Shelves(played), s => Assert.Equal(1, s.TimesChecked));
        Assert.All(Shelves(later), s => Assert.Equal(0, s.TimesChecked));
        Assert.Equal(Shelves(played).Count(), Shelves(later).Count());
    }

    [Fact]
    public async Task A_scene_built_ahead_that_fails_its_check_is_never_handed_out_but_built_again()
    {
        var library = ContentLibrary.Load(Fixture("Broken"), s_Types);
        var ahead = library.BuildAhead("Bad");
        Assert.Equal(3, library.ValidateAll().Count);
        await ahead;
        var checkedBefore = GameWorld.CreateDetached("marker").InstanceId;
        var log = new MemoryLog();

        var roots = library.BuildScene(new GameWorld(log: log), "Bad");

        Assert.All(roots.SelectMany(r => r.SelfAndDescendants()), o => Assert.True(o.InstanceId > checkedBefore, $"{o.Path} is the copy that failed its check"));
        Assert.Equal(3, log.Errors.Count);
    }

    private static IEnumerable<Shelf> Shelves(IReadOnlyList<SceneObject> roots) =>
        roots.SelectMany(r => r.SelfAndDescendants()).SelectMany(o => o.Components.OfType<Shelf>());

    [Theory]
    [InlineData("Missing", "unknown component type")]
    [InlineData("Tray", "generic")]
    [InlineData("Twin", "ambiguous")]
    [InlineData("AbstractPart", "abstract")]
    public void A_component_type_that_cannot_be_named_is_reported(string typeName, string expected)
    {
        // With two dollar signs only the doubled braces insert a value, so the single ones stay as
        // JSON.
        m_Temp.Write("scenes/S.json", $$"""{ "objects": [ { "name": "A", "components": [ { "type": "{{typeName}}" } ] } ] }""");

        var error = Assert.Single(ContentLibrary.Load(m_Temp.Root, s_Types).ValidateAll());

        Assert.Equal(("A", "components[0]"), (error.ObjectPath, error.Field));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Own_value_checks_of_components_templates_and_assets_are_reported_by_validation()
    {
        // All three files are well formed and load without errors; only the types' own
        // ValidateContent rejects the values -1, 0 and -2.
        m_Temp.Write("assets/cheap.json", """{ "type": "Prices", "price": -1 }""")
            .Write("templates/box.json", """{ "name": "Box", "components": [ { "type": "Shelf", "maxCapacity": 0 } ] }""")
            .Write("scenes/S.json", """{ "objects": [ { "name": "A", "children": [ { "name": "B", "components": [ { "type": "Shelf", "maxCapacity": -2 } ] } ] } ] }""");
        var library = ContentLibrary.Load(m_Temp.Root, s_Types);
        Assert.Empty(library.Errors);

        var errors = library.ValidateAll().Select(e => (e.File, e.ObjectPath, e.Field)).ToHashSet();

        // An asset's error has no object path and a bare field name. A component's error carries
        // the path down to its object, such as A/B, and puts the component type before the field.
        Assert.Equal(
            new HashSet<(string, string, string)>
            {
                ("assets/cheap.json", "", "price"),
                ("templates/box.json", "Box", "Shelf.maxCapacity"),
                ("scenes/S.json", "A/B", "Shelf.maxCapacity"),
            },
            errors);
    }

    [Fact]
    public void A_template_that_contains_a_copy_of_itself_is_refused_and_loading_goes_on()
    {
        // a contains b and b contains a, so copying either would never end. The error falls on the
        // object in b that closes the circle, and is reported once, not once for each template.
        m_Temp.Write("templates/a.json", """{ "name": "A", "children": [ { "name": "B", "template": "@templates/b" } ] }""")
            .Write("templates/b.json", """{ "name": "B", "children": [ { "name": "Again", "template": "@templates/a" } ] }""")
            .Write("templates/self.json", """{ "name": "Self", "components": [ { "type": "Feeder", "billTemplate": "@templates/self" } ] }""");

        var library = ContentLibrary.Load(m_Temp.Root, s_Types);

        var error = Assert.Single(library.Errors);
        Assert.Equal(("templates/b.json", "B/Again", "template"), (error.File, error.ObjectPath, error.Field));
        Assert.Contains("copy of itself", error.Message);
        // A template may still refer to itself; it just cannot contain itself.
        var self = library.GetTemplate("templates/self");
        Assert.Same(self, self.GetComponent<Feeder>()!.billTemplate);
    }

    [Fact]
    public void Template_problems_are_listed_as_building_them_in_file_order_finds_them()
    {
        m_Temp.Write("templates/a.json", """{ "name": "A", "components": [ { "type": "Nothing" } ], "children": [ { "name": "B", "template": "@templates/b" } ] }""")
            .Write("templates/b.json", """{ "name": "B", "components": [ { "type": "Missing" } ] }""")
            .Write("templates/c.json", """{ "name": "C", "components": [ { "type": "Feeder", "billTemplate": "@templates/a" } ] }""");

        var errors = ContentLibrary.Load(m_Temp.Root, s_Types).Errors;

        // a comes first and finds b on its way, after its own problem; b is not built again on
        // its own turn, so its problem is said once; c needs both but has none.
        Assert.Equal(["templates/a.json", "templates/b.json"], errors.Select(e => e.File));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reference_to_a_template_built_on_the_way_holds_the_prototype_that_is_kept(bool withAProblemElsewhere)
    {
        m_Temp.Write("templates/a.json", """{ "name": "A", "components": [ { "type": "Feeder", "billTemplate": "@templates/b" } ] }""")
            .Write("templates/b.json", """{ "name": "B", "components": [ { "type": "Bin" } ] }""");
        if (withAProblemElsewhere) m_Temp.Write("templates/z.json", """{ "name": "Z", "components": [ { "type": "Nothing" } ] }""");

        var library = ContentLibrary.Load(m_Temp.Root, s_Types);

        Assert.Equal(withAProblemElsewhere ? 1 : 0, library.Errors.Count);
        Assert.Same(library.GetTemplate("templates/b"), library.GetTemplate("templates/a").GetComponent<Feeder>()!.billTemplate);
    }

    [Fact]
    public void Types_are_found_in_the_assemblies_given_to_the_loader()
    {
        m_Temp.Write("scenes/S.json", """{ "objects": [ { "name": "Ball", "components": [ { "type": "ShapeRenderer", "shape": "Sphere", "color": "#00FF00" } ] } ] }""");
        // Whole assemblies can be given in place of a list of types; ShapeRenderer is then found
        // by its plain name.
        var library = ContentLibrary.Load(m_Temp.Root, [typeof(Component).Assembly]);

        var shape = Build(library, "S").Single().GetComponent<ShapeRenderer>()!;

        // The enum is read from its name, and the colour from hex digits, with FF becoming 1.
        Assert.Equal((PrimitiveShape.Sphere, new Rgba(0, 1, 0)), (shape.shape, shape.color));
    }

    [Fact]
    public void Asking_for_a_missing_or_mistyped_asset_says_which()
    {
        var library = LoadShop();

        // A missing path and a path holding another type raise different exceptions, so a caller
        // can tell them apart. HasScene is the way to ask without an exception.
        Assert.Throws<KeyNotFoundException>(() => library.GetAsset<Prices>("assets/prices/none"));
        Assert.Throws<KeyNotFoundException>(() => library.GetTemplate("templates/none"));
        Assert.Throws<InvalidCastException>(() => library.GetAsset<OtherAsset>("assets/prices/basic"));
        Assert.False(library.HasScene("None"));
        Assert.Throws<ArgumentException>(() => new GameWorld { SceneSource = library }.LoadScene("None"));
    }

    private interface IHolder;

    private sealed class Shelf : Component, IHolder, IContentValidation
    {
        public int maxCapacity = 3;

        // Not scene data: a copy starts at 0.
        private int m_TimesChecked;

        public int TimesChecked => m_TimesChecked;

        public IEnumerable<(string Field, string Message)> ValidateContent()
        {
            Interlocked.Increment(ref m_TimesChecked);
            if (maxCapacity < 1) yield return (nameof(maxCapacity), "must be at least 1");
        }
    }

    private sealed class Bin : Component, IHolder;

    private sealed class Feeder : Component
    {
        public SceneObject? target;
        public Shelf? shelf;
        public Transform? point;
        public Prices? prices;
        [Template] public SceneObject? billTemplate;
        [Template] public Bin? billBin;
        /// <summary>
        /// A private field takes part in loading because of the Serialized attribute; tests read it
        /// through Holder.
        /// </summary>
        [Serialized] private IRef<IHolder> m_Holder = default;

        public IRef<IHolder> Holder => m_Holder;
    }

    /// <summary>
    /// Writes each lifecycle call to the world's log. The test of creation order searches for these
    /// exact opening words, so change both together.
    /// </summary>
    private sealed class Recorder : Component
    {
        protected internal override void OnCreated() => World.Log.Info("created " + Name);

        protected internal override void OnEnabled() => World.Log.Info("enabled " + Name);

        protected internal override void Start() => World.Log.Info("started " + Name);
    }

    private sealed class Prices : DataAsset, IContentValidation
    {
        public int price;
        public Prices? next;
        [Template] public SceneObject? bill;

        public IEnumerable<(string Field, string Message)> ValidateContent()
        {
            if (price < 0) yield return (nameof(price), "cannot be negative");
        }
    }

    /// <summary>
    /// Only serves as a wrong type to ask for; no content file can name it, since it is not in
    /// s_Types.
    /// </summary>
    private sealed class OtherAsset : DataAsset;

    private sealed class Tray<T> : Component;

    private sealed class Twin : Component;

    private abstract class AbstractPart : Component;

    /// <summary>
    /// Holds a second type with the short name Twin, which makes that name ambiguous in JSON.
    /// </summary>
    private static class Elsewhere
    {
        public sealed class Twin : Component;
    }
}
