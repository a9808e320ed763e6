/*
 * Checks the save keys built by joining the identities of a list of providers, with and without a
 * separator. Place creates a root with one child per identity and lists the children on the key
 * component in the same order. The tests cover the joined text, the caching of the two keys and a
 * list with an empty entry.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Ids;

public class PrefsKeyProvider_FromIDProvidersTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };

    private (PrefsKeyProvider_FromIDProviders Keys, List<IDProvider_String> Ids) Place(string[] ids, string? separator = null)
    {
        var root = m_World.CreateObject("Room");
        var providers = ids.Select(id => m_World.CreateObject(id, root.Transform).Add<IDProvider_String>(i => i.m_ID = id)).ToList();
        var keys = root.Add<PrefsKeyProvider_FromIDProviders>(p => p.m_IDProviders = providers.Select(p => new IRef<IIDProvider>(p)).ToList());
        // When no separator is given the component keeps its own default, which the cases below
        // show to be a comma.
        if (separator is not null) keys.m_JoiningStr = separator;
        return (keys, providers);
    }

    /// <summary>
    /// An identity may contain the separator itself: "a,b" and "c" join to "a,b,c" without any
    /// escaping. An empty list gives two empty keys.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Gym", "Room2" }, null, "Gym,Room2", "GymRoom2")]
    [InlineData(new[] { "Treadmill" }, null, "Treadmill", "Treadmill")]
    [InlineData(new string[0], null, "", "")]
    [InlineData(new[] { "a,b", "c" }, null, "a,b,c", "a,bc")]
    [InlineData(new[] { "Shop", "Bay", "3" }, "_", "Shop_Bay_3", "ShopBay3")]
    public void The_keys_join_the_identities_in_list_order(string[] ids, string? separator, string withSeparator, string plain)
    {
        var (keys, _) = Place(ids, separator);

        Assert.Equal(withSeparator, keys.PrefsKeyWithSeparator);
        Assert.Equal(plain, keys.PrefsKey);
    }

    [Fact]
    public void Each_key_is_fixed_on_its_own_first_use()
    {
        var (keys, ids) = Place(["Room", "A"]);

        var plain = keys.PrefsKey;
        // The plain key was read before this change and stays "RoomA"; the separated key is first
        // read after it and becomes "Room,B". The later change to "C" reaches neither.
        ids[1].m_ID = "B";
        var joined = keys.PrefsKeyWithSeparator;
        ids[1].m_ID = "C";

        Assert.Equal("RoomA", plain);
        Assert.Equal("RoomA", keys.PrefsKey);
        Assert.Equal("Room,B", joined);
        Assert.Equal("Room,B", keys.PrefsKeyWithSeparator);
    }

    [Fact]
    public void An_empty_entry_is_a_content_error_and_never_yields_a_shortened_key()
    {
        var (keys, _) = Place(["Room"]);
        // The root and its child are both named Room, hence the path. The default entry refers to
        // no provider, and reading the key must throw instead of returning just "Room", which
        // could be another place's key.
        keys.m_IDProviders = new List<IRef<IIDProvider>> { new(m_World.Find("Room/Room")!.GetComponent<IDProvider_String>()), default };

        Assert.Contains(keys.ValidateContent(), p => p.Field == "m_IDProviders");
        Assert.Throws<InvalidOperationException>(() => keys.PrefsKeyWithSeparator);
    }
}
