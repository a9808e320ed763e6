/*
 * Checks that AddInOrder fills a list in ascending order, keeps the given order among equals and
 * skips null items.
 */
using GarageGym.Game.Core.Utilities;

namespace GarageGym.Game.Tests.Core.Utilities;

public class WakeOrderTests
{
    private sealed record Item(string Name, int Order);

    [Theory]
    // Each letter's order in the string below it; unset items ("-") are left out.
    [InlineData("a2 b0 c1", "b c a")]
    [InlineData("a1 b1 c0 d1 e0", "c e a b d")]
    [InlineData("a3 - b1 - c3 d2", "b d a c")]
    [InlineData("a0", "a")]
    [InlineData("-", "")]
    public void Items_come_in_ascending_order_and_equal_orders_as_given(string items, string expected)
    {
        // The first character is the name and the rest its order; "-" becomes null. In "a1 b1 c0
        // d1 e0", c and e come first, then a, b and d.
        var given = items.Split(' ').Select(s => s == "-" ? null : new Item(s[..1], int.Parse(s[1..]))).ToList();
        var woken = new List<Item>();

        WakeOrder.AddInOrder(woken, given, static i => i.Order);

        Assert.Equal(expected, string.Join(" ", woken.Select(i => i.Name)));
    }
}
