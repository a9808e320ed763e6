/*
 * Checks SeededRandom's ranges and repeatability with fixed seeds, so a failing draw fails the
 * same way on the next run.
 */
using GarageGym.Runtime.Services;

namespace GarageGym.Runtime.Tests.Services;

public class SeededRandomTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(-2, 1)]
    [InlineData(5, 6)]
    public void Whole_numbers_cover_the_half_open_range(int min, int max)
    {
        var random = new SeededRandom(3);

        // The cases have at most four values, so 500 draws are very unlikely to miss one. For (-2,
        // 1) the sorted distinct draws must be -2, -1, 0: max itself is left out.
        var seen = Enumerable.Range(0, 500).Select(_ => random.Range(min, max)).Distinct().Order();

        Assert.Equal(Enumerable.Range(min, max - min), seen);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    public void An_empty_whole_number_range_gives_its_minimum(int min, int max)
    {
        Assert.Equal(min, new SeededRandom(1).Range(min, max));
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(-0.5f, -0.5f)]
    public void Floats_stay_inside_the_closed_range(float a, float b)
    {
        var random = new SeededRandom(9);

        var values = Enumerable.Range(0, 1000).Select(_ => random.Range(a, b)).ToList();

        // The bounds may come in either order, so they are sorted before the check: (2, 1) must
        // still give values from 1 to 2.
        Assert.All(values, v => Assert.InRange(v, MathF.Min(a, b), MathF.Max(a, b)));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var one = new SeededRandom(42);
        var two = new SeededRandom(42);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => one.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => two.Range(0, 1000)));
    }
}
