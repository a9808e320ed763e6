/*
 * Checks how ContentLibrary loads the JSON files under assets into DataAsset objects, links them
 * to each other and to templates, and reports files it can't accept. Each test writes its own
 * content into a temporary folder, loads it with the types in s_Types, and looks at both the
 * errors and the assets. A refused file must leave the others usable.
 */
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Content;

public sealed class AssetLibraryTests : IDisposable
{
    private static readonly Type[] s_Types = [typeof(Prices), typeof(Bill)];

    private readonly TempContentFolder m_Temp = new();

    public void Dispose() => m_Temp.Dispose();

    [Fact]
    public void Assets_refer_to_each_other_and_to_templates_and_hear_OnLoaded_once_all_is_set()
    {
        // The two price files refer to each other, so neither can be finished first. Both objects
        // have to exist before their next fields can be filled.
        m_Temp.Write("assets/prices/basic.json", """{ "type": "Prices", "price": 5, "next": "@assets/prices/premium", "bill": "@templates/bill" }""")
            .Write("assets/prices/premium.json", """{ "type": "Prices", "price": 9, "next": "@assets/prices/basic" }""")
            .Write("templates/bill.json", """{ "name": "Bill", "components": [ { "type": "Bill" } ] }""");

        var library = ContentLibrary.Load(m_Temp.Root, s_Types);

        Assert.Empty(library.Errors);
        var basic = library.GetAsset<Prices>("@assets/prices/basic");
        var premium = library.GetAsset<Prices>("assets/prices/premium");
        // The path an asset keeps has neither the leading @ nor the extension, and its name is the
        // last part. Lookups take the path with or without the @.
        Assert.Equal(("assets/prices/basic", "basic"), (basic.AssetPath, basic.Name));
        Assert.Same(premium, basic.next);
        Assert.Same(basic, premium.next);
        Assert.Same(library.GetTemplate("templates/bill"), basic.bill);
        // Each asset saw the other's price inside OnLoaded, 9 and 5. That holds only if all fields
        // and links are set before the first callback runs.
        Assert.Equal((1, 9), (basic.loadedCount, basic.nextPriceWhenLoaded));
        Assert.Equal((1, 5), (premium.loadedCount, premium.nextPriceWhenLoaded));
    }

    [Fact]
    public void Two_asset_files_whose_paths_differ_only_in_case_are_refused_as_duplicates()
    {
        // The test needs a file system that tells case apart; elsewhere these two paths name one
        // file.
        m_Temp.Write("assets/Cash.json", """{ "type": "Prices", "price": 1 }""")
            .Write("assets/cash.json", """{ "type": "Prices", "price": 2 }""");

        var library = ContentLibrary.Load(m_Temp.Root, s_Types);

        var error = Assert.Single(library.Errors);
        // Capital letters sort first in ordinal order, so Cash.json is kept and cash.json is the
        // duplicate. Lookups respect case, so the refused spelling finds nothing.
        Assert.Equal("assets/cash.json", error.File);
        Assert.Contains("duplicate", error.Message);
        Assert.Equal(1, library.GetAsset<Prices>("assets/Cash").price);
        Assert.False(library.TryGetAsset<Prices>("assets/cash", out _));
    }

    /// <summary>
    /// The rows cover a missing type, a component type used as an asset, an unknown field, and a
    /// reference to an object, of which an asset file has none.
    /// </summary>
    [Theory]
    [InlineData("""{ "price": 1 }""", "type", "TypeName")]
    [InlineData("""{ "type": "Bill" }""", "type", "unknown asset type 'Bill'")]
    [InlineData("""{ "type": "Prices", "cost": 1 }""", "cost", "no scene-data field")]
    [InlineData("""{ "type": "Prices", "bill": "#Bill" }""", "bill", "no object 'Bill'")]
    public void A_broken_asset_file_is_reported_by_field_and_the_rest_still_load(string json, string field, string expected)
    {
        m_Temp.Write("assets/bad.json", json).Write("assets/good.json", """{ "type": "Prices", "price": 3 }""");

        var library = ContentLibrary.Load(m_Temp.Root, s_Types);

        var error = Assert.Single(library.Errors);
        // An asset has no object tree, so its errors carry an empty object path.
        Assert.Equal(("assets/bad.json", "", field), (error.File, error.ObjectPath, error.Field));
        Assert.Contains(expected, error.Message);
        Assert.Equal(3, library.GetAsset<Prices>("assets/good").price);
    }

    private sealed class Bill : Component;

    private sealed class Prices : DataAsset
    {
        public int price;
        public Prices? next;
        [Template] public SceneObject? bill;
        public int loadedCount;
        public int nextPriceWhenLoaded;

        public override void OnLoaded()
        {
            loadedCount++;
            // -1 stands for a missing next, so it can't be mistaken for the prices used in the
            // linking test.
            nextPriceWhenLoaded = next?.price ?? -1;
        }
    }
}
