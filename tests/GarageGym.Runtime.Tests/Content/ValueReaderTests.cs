/*
 * Checks how JSON values in a scene file end up in the fields of a component, and which error a
 * misfit gives. WriteScene puts the fields under test into a Gauge on the object "Dial" and loads
 * the folder. The tests for good values then pass the library to BuildGauge and inspect the built
 * component; the tests for bad values call ValidateAll and inspect the single error. The small
 * types at the end are the field kinds being read, and their starting values are part of what the
 * tests compare.
 */
using System.Numerics;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Runtime.Tests.Content;

public sealed class ValueReaderTests : IDisposable
{
    /// <summary>
    /// Lift, Spin and the plain data classes are not listed here, though the tests below read them:
    /// they are reached through the fields of Gauge.
    /// </summary>
    private static readonly Type[] s_Types = [typeof(Gauge), typeof(Bin), typeof(IHolder), typeof(Tariff)];

    private readonly TempContentFolder m_Temp = new();

    public void Dispose() => m_Temp.Dispose();

    /// <summary>A scene with a gauge whose fields are <paramref name="fields"/>, next to a "Spot" holding a Bin.</summary>
    private ContentLibrary WriteScene(string fields)
    {
        // The tariff and the bill template are targets for "@" references, "Spot" is one for "#"
        // references that need a Bin, and "Empty" is an object without one.
        m_Temp.Write("assets/tariff.json", """{ "type": "Tariff" }""")
            .Write("templates/bill.json", """{ "name": "Bill", "components": [ { "type": "Bin" } ] }""")
            .Write("scenes/S.json", $$"""
                {
                  "objects": [
                    { "name": "Spot", "components": [ { "type": "Bin" } ] },
                    { "name": "Empty" },
                    { "name": "Dial", "components": [ { "type": "Gauge", {{fields}} } ] }
                  ]
                }
                """);
        var library = ContentLibrary.Load(m_Temp.Root, s_Types);
        // Misfitting field values pass this check, because loading does not report them; they show
        // up in ValidateAll. A failure here means the scene text itself is broken.
        Assert.Empty(library.Errors);
        return library;
    }

    /// <summary>
    /// Builds the scene into a new world and hands back the gauge, refusing to go on if the build
    /// logged an error.
    /// </summary>
    private static Gauge BuildGauge(ContentLibrary library)
    {
        var log = new MemoryLog();
        var roots = library.BuildScene(new GameWorld(log: log), "S");
        Assert.Empty(log.Errors);
        return roots.Single(r => r.Name == "Dial").GetComponent<Gauge>()!;
    }

    [Fact]
    public void Every_kind_of_value_is_read_into_its_field()
    {
        // The value of "big" exceeds the int limit of 2147483647, so it must be read as a long.
        // The two holders reach the same Bin in different ways: "#Spot" searches the object for a
        // component that fits the field, "#Spot:Bin" names the component.
        var gauge = BuildGauge(WriteScene("""
            "count": 7, "speed": 2.5, "big": 5000000000, "label": "Tires", "on": true, "mode": "Fast",
            "offset": [1, 2, 3], "flat": [4, 5], "turn": [0, 90, 0], "tint": "#FF000080", "shade": [0, 0.5, 1],
            "steps": [0.5, 1, 1.5], "maybe": 3, "tariff": "@assets/tariff", "holders": ["#Spot", "#Spot:Bin"]
            """));

        Assert.Equal((7, 2.5f, 5000000000L, "Tires", true, Mode.Fast), (gauge.count, gauge.speed, gauge.big, gauge.label, gauge.on, gauge.mode));
        Assert.Equal((new Vector3(1, 2, 3), new Vector2(4, 5)), (gauge.offset, gauge.flat));
        // A dot product close to 1 means the same rotation while leaving room for rounding, which
        // an exact comparison would not.
        Assert.True(Quaternion.Dot(Mathx.Euler(0, 90, 0), gauge.turn) > 0.9999f);
        // The last two hex digits are the alpha: 80 is 128, and 128 / 255 is about 0.5.
        Assert.Equal(new Rgba(1, 0, 0, 128 / 255f), gauge.tint);
        // Three numbers leave the alpha out, and it becomes 1.
        Assert.Equal(new Rgba(0, 0.5f, 1, 1), gauge.shade);
        // The starting entry 9 is gone, so a list in content replaces the old one and is not
        // appended to it.
        Assert.Equal([0.5f, 1f, 1.5f], gauge.steps!);
        Assert.Equal(3, gauge.maybe);
        Assert.NotNull(gauge.tariff);
        Assert.Equal(2, gauge.holders.Count);
        Assert.All(gauge.holders, h => Assert.IsType<Bin>(h.I));
    }

    [Fact]
    public void Nested_plain_data_keeps_the_fields_it_does_not_name_and_lists_of_it_are_built_fresh()
    {
        var gauge = BuildGauge(WriteScene("""
            "settings": { "speed": 4 }, "pair": { "b": 9 },
            "slots": [ { "name": "a", "size": 1 }, { "name": "b", "inner": { "depth": 2 } } ]
            """));

        // Only speed was given, so depth keeps the 4 that Settings starts with.
        Assert.Equal((4f, 4), (gauge.settings.speed, gauge.settings.depth));
        // Pair is a struct that starts as (1, 2) in Gauge. Giving b alone must yield (1, 9), so
        // the changed copy has to be stored back with a intact.
        Assert.Equal((1, 9), (gauge.pair.a, gauge.pair.b));
        Assert.Equal(["a", "b"], gauge.slots.Select(s => s.name));
        // The second slot gives no size and gets 0, not the 1 of the slot before it.
        Assert.Equal((1, 0), (gauge.slots[0].size, gauge.slots[1].size));
        Assert.Equal((1f, 2), (gauge.slots[1].inner.speed, gauge.slots[1].inner.depth));
    }

    [Fact]
    public void An_abstract_field_holds_the_kind_its_type_key_names_with_that_kind_s_fields()
    {
        var gauge = BuildGauge(WriteScene("""
            "parts": [ { "type": "Lift", "height": 2, "label": "a" }, { "type": "Spin", "turns": 3 } ],
            "part": { "type": "Spin", "turns": 1 }
            """));

        var lift = Assert.IsType<Lift>(gauge.parts[0]);
        var spin = Assert.IsType<Spin>(gauge.parts[1]);
        Assert.Equal((2f, "a"), (lift.height, lift.label));
        // Spin leaves out the label it inherits from Part, so the starting empty text stays.
        Assert.Equal((3, ""), (spin.turns, spin.label));
        Assert.Equal(1, Assert.IsType<Spin>(gauge.part).turns);
    }

    [Fact]
    public void Null_clears_references_and_strings()
    {
        // The label starts as "none" and maybe as 1, so null has to change them; holder starts
        // without a target and must merely accept null.
        var gauge = BuildGauge(WriteScene(""" "label": null, "holder": null, "maybe": null """));

        Assert.Null(gauge.label);
        Assert.False(gauge.holder);
        Assert.Null(gauge.maybe);
    }

    /// <summary>
    /// The columns are the field, its raw JSON, the path the error must name and a fragment of its
    /// message. The path follows the nesting down to the culprit, as in "Gauge.slots[0].size". For
    /// count, 1.5 and 3000000000 give the same message, the latter because it does not fit an int.
    /// The text "1" is refused for mode even though .NET enum parsing would accept it as Fast.
    /// </summary>
    [Theory]
    [InlineData("count", "\"five\"", "Gauge.count", "expects a number")]
    [InlineData("count", "1.5", "Gauge.count", "whole number")]
    [InlineData("count", "3000000000", "Gauge.count", "whole number")]
    [InlineData("count", "null", "Gauge.count", "cannot be null")]
    [InlineData("steps", "null", "Gauge.steps", "cannot be null; a list without entries is []")]
    [InlineData("spot", "\"@templates/bill\"", "Gauge.spot", "is a template, a pattern to copy")]
    [InlineData("on", "1", "Gauge.on", "true or false")]
    [InlineData("mode", "\"Slowest\"", "Gauge.mode", "not a Mode")]
    [InlineData("mode", "\"1\"", "Gauge.mode", "not a Mode")]
    [InlineData("offset", "[1, 2]", "Gauge.offset", "array of 3 numbers")]
    [InlineData("turn", "[0, 0, 0, 1]", "Gauge.turn", "array of 3 numbers")]
    [InlineData("tint", "\"#GG0000\"", "Gauge.tint", "colour")]
    [InlineData("steps", "[1, \"x\"]", "Gauge.steps[1]", "expects a number")]
    [InlineData("settings", "{ \"sped\": 1 }", "Gauge.settings.sped", "no scene-data field")]
    [InlineData("slots", "[ { \"size\": true } ]", "Gauge.slots[0].size", "expects a number")]
    [InlineData("table", "{}", "Gauge.table", "cannot be read from content")]
    [InlineData("spot", "\"Spot\"", "Gauge.spot", "expects a reference")]
    [InlineData("spot", "\"#Nowhere\"", "Gauge.spot", "no object 'Nowhere'")]
    [InlineData("spot", "\"#Spot:Gauge\"", "Gauge.spot", "no component Gauge")]
    [InlineData("spot", "\"@assets/tariff\"", "Gauge.spot", "not of type Bin")]
    [InlineData("spot", "\"#Empty\"", "Gauge.spot", "no component of type Bin")]
    [InlineData("place", "\"#Spot:Bin\"", "Gauge.place", "expects an object")]
    [InlineData("holder", "\"#Empty\"", "Gauge.holder", "no component of type IHolder")]
    [InlineData("holder", "\"@assets/tariff\"", "Gauge.holder", "not of type IHolder")]
    [InlineData("tariff", "\"@assets/none\"", "Gauge.tariff", "no asset")]
    [InlineData("tariff", "\"@templates/bill\"", "Gauge.tariff", "expects a data asset")]
    [InlineData("place", "\"@templates/none\"", "Gauge.place", "no template")]
    [InlineData("place", "\"@scenes/S\"", "Gauge.place", "neither")]
    [InlineData("tariff", "\"@assets/../tariff\"", "Gauge.tariff", "refused")]
    [InlineData("tariff", "\"@/etc/passwd\"", "Gauge.tariff", "refused")]
    [InlineData("tariff", "\"@assets\\\\tariff\"", "Gauge.tariff", "refused")]
    [InlineData("tariff", "\"@C:/tariff\"", "Gauge.tariff", "refused")]
    [InlineData("colour", "[1, 1, 1]", "Gauge.colour", "no scene-data field")]
    [InlineData("count\": 1, \"count", "2", "Gauge.count", "given twice")]
    [InlineData("part", "{ \"turns\": 1 }", "Gauge.part", "name its kind")]
    [InlineData("part", "\"Spin\"", "Gauge.part", "expects an object")]
    [InlineData("part", "{ \"type\": \"Gauge\" }", "Gauge.part.type", "not a kind of Part")]
    [InlineData("parts", "[ { \"type\": \"Hover\" } ]", "Gauge.parts[0].type", "not a kind of Part")]
    [InlineData("parts", "[ { \"type\": \"Lift\", \"turns\": 1 } ]", "Gauge.parts[0].turns", "no scene-data field")]
    public void A_value_that_does_not_fit_its_field_is_one_error_naming_the_field(string field, string json, string errorField, string expected)
    {
        // The field name is pasted in unescaped, which lets one row close the quote early and
        // produce "count": 1, "count": 2 to give a key twice.
        var library = WriteScene($"\"{field}\": {json}");

        // Exactly one error is expected, so a mistake deep in a nested value must not be reported
        // again by the levels around it.
        var error = Assert.Single(library.ValidateAll());

        Assert.Equal(("scenes/S.json", "Dial", errorField), (error.File, error.ObjectPath, error.Field));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_template_path_that_leaves_the_content_folder_is_refused_without_looking_for_it()
    {
        // The file really exists where the path leads: from content/templates, two steps up end in
        // the outer folder. The "refused" message therefore shows that the path was judged by its
        // form and not by a failed search.
        File.WriteAllText(Path.Combine(m_Temp.Outer, "loot.json"), """{ "name": "Loot" }""");
        m_Temp.Write("scenes/S.json", """{ "objects": [ { "name": "Copy", "template": "@templates/../../loot" } ] }""");

        var error = Assert.Single(ContentLibrary.Load(m_Temp.Root, s_Types).ValidateAll());

        Assert.Equal(("Copy", "template"), (error.ObjectPath, error.Field));
        Assert.Contains("refused", error.Message);
    }

    /// <summary>
    /// Slow is the zero value that Gauge.mode starts with, so reading "Fast" is a visible change.
    /// </summary>
    private enum Mode
    {
        Slow,
        Fast,
    }

    private interface IHolder;

    private sealed class Bin : Component, IHolder;

    private sealed class Tariff : DataAsset;

    /// <summary>
    /// The starting values are not zero, which lets a test tell a field that was kept from one that
    /// was cleared.
    /// </summary>
    private sealed class Settings
    {
        public float speed = 1;
        public int depth = 4;
    }

    private struct Pair
    {
        public int a;
        public int b;
    }

    private sealed class Slot
    {
        public string name = "";
        public int size;
        public Settings inner = new();
    }

    /// <summary>
    /// Being abstract, it cannot be created from the field type alone, so content has to choose
    /// Lift or Spin with a "type" key.
    /// </summary>
    private abstract class Part
    {
        public string label = "";
    }

    private sealed class Lift : Part
    {
        public float height;
    }

    private sealed class Spin : Part
    {
        public int turns;
    }

    /// <summary>
    /// The class and field names are the keys in the JSON and appear in the expected error paths,
    /// so renaming one means changing the test rows too.
    /// </summary>
    private sealed class Gauge : Component
    {
        public int count;
        public float speed;
        public long big;
        public string? label = "none";
        public bool on;
        public Mode mode;
        public Vector3 offset;
        public Vector2 flat;
        public Quaternion turn = Quaternion.Identity;
        public Rgba tint;
        public Rgba shade;
        public float[]? steps = [9f];
        public int? maybe = 1;
        public Tariff? tariff;
        public Bin? spot;
        public SceneObject? place;
        public IRef<IHolder> holder;
        public List<IRef<IHolder>> holders = new();
        public Settings settings = new();
        public Pair pair = new() { a = 1, b = 2 };
        public List<Slot> slots = new();
        /// <summary>
        /// Content cannot fill a dictionary. Having such a field does no harm until a scene names
        /// it, as the tests that leave it out show.
        /// </summary>
        public Dictionary<string, int>? table;
        public List<Part> parts = new();
        public Part? part;
    }
}
