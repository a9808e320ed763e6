/*
 * Checks the shuffle and the random picks on sequences. The random source has a fixed seed, so the
 * counts are the same on each run and the ranges cannot fail by chance. Fairness is judged by
 * counting results over thousands of draws, and the edge cases by small fixed inputs.
 */
using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Tests.Core.Utilities;

public class EnumerableExtensionTests
{
    private readonly SeededRandom m_Random = new(1234);

    [Fact]
    public void Shuffling_three_items_gives_every_order_about_equally_often()
    {
        var source = new[] { 1, 2, 3 };
        var counts = new Dictionary<string, int>();

        for (var i = 0; i < 6000; i++)
        {
            var order = string.Join("", source.Shuffle(m_Random));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        Assert.Equal(6, counts.Count);
        // 6000 shuffles over 6 possible orders give about 1000 each, and 150 either way is
        // allowed.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
        // The shuffle must return a new order and leave the source array untouched.
        Assert.Equal(new[] { 1, 2, 3 }, source);
    }

    [Fact]
    public void Picking_one_reaches_every_element_about_equally_often()
    {
        var source = new List<string> { "a", "b", "c", "d" };
        var counts = new Dictionary<string, int>();

        for (var i = 0; i < 4000; i++)
        {
            var pick = source.PickRandom(m_Random);
            counts[pick] = counts.GetValueOrDefault(pick) + 1;
        }

        Assert.Equal(4, counts.Count);
        // 4000 picks over 4 elements also average 1000 each.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    /// <summary>
    /// The count is held between 0 and the source's size: 5 out of 3 gives 3, and -1 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    [InlineData(-1, 0)]
    public void Picking_several_gives_distinct_elements_of_the_source(int count, int expected)
    {
        var source = new[] { "x", "y", "z" };

        var picked = source.PickRandom(count, m_Random);

        Assert.Equal(expected, picked.Count);
        Assert.Equal(expected, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, source));
    }

    [Fact]
    public void Picking_from_nothing_fails_unless_asked_for_a_nullable_pick()
    {
        Assert.Throws<InvalidOperationException>(() => Array.Empty<string>().PickRandom(m_Random));
        Assert.Null(Array.Empty<string>().PickRandomNullable(m_Random));
        // The nullable pick accepts a null sequence as well as an empty one.
        Assert.Null(((string[]?)null).PickRandomNullable(m_Random));
        Assert.Equal("only", new[] { "only" }.PickRandomNullable(m_Random));
    }
}
