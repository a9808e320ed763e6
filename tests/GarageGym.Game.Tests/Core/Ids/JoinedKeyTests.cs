/*
 * Checks a key joiner that remembers its last result: the same parts return the same string
 * object, and a change in any part or in their number gives a new key.
 */
using GarageGym.Game.Core.Ids;

namespace GarageGym.Game.Tests.Core.Ids;

public class JoinedKeyTests
{
    [Fact]
    public void The_same_parts_give_back_the_same_string_without_joining_again()
    {
        var key = new JoinedKey();
        var first = key.Of("Bay1,Lock", "_", "Money");

        Assert.Equal("Bay1,Lock_Money", first);
        // Compares references, not text, as a newly joined string would be equal but not the same.
        Assert.Same(first, key.Of("Bay1,Lock", "_", "Money"));
    }

    [Fact]
    public void A_changed_part_gives_the_new_key_never_the_old_one()
    {
        var key = new JoinedKey();
        key.Of("Room1", "_Money");

        // Equal text in another string is still the same key; other text is another key.
        Assert.Equal("Room1_Money", key.Of(new string("Room1".AsSpan()), "_Money"));
        Assert.Equal("Room2_Money", key.Of("Room2", "_Money"));
        Assert.Equal("Room2_Cash", key.Of("Room2", "_Cash"));
        // Adding a third part must not match the remembered two-part key, though the first two
        // parts are equal.
        Assert.Equal("Room2_Cash_1", key.Of("Room2", "_Cash", "_1"));
    }
}
