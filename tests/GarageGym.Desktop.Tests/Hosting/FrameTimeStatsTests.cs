/*
 * Feeds frame times in seconds to a fresh FrameTimeStats and checks the median, the 95th
 * percentile and the summary text.
 */
using GarageGym.Desktop.Hosting;

namespace GarageGym.Desktop.Tests.Hosting;

public sealed class FrameTimeStatsTests
{
    /// <summary>
    /// An even count takes the mean of the two middle times: 0.01, 0.02, 0.04, 0.5 gives (0.02 +
    /// 0.04) / 2 = 0.03. No frames gives 0.
    /// </summary>
    [Theory]
    [InlineData(new double[0], 0.0)]
    [InlineData(new[] { 0.02 }, 0.02)]
    [InlineData(new[] { 0.03, 0.01, 0.2 }, 0.03)]
    [InlineData(new[] { 0.04, 0.01, 0.5, 0.02 }, 0.03)]
    public void The_median_ignores_how_bad_the_worst_stalls_were(double[] frames, double median)
    {
        var stats = new FrameTimeStats();
        foreach (var f in frames) stats.Add(f);

        Assert.Equal(median, stats.MedianSeconds(), 9);
    }

    [Fact]
    public void The_p95_is_the_slowest_of_the_fastest_ninety_five_in_a_hundred()
    {
        var stats = new FrameTimeStats();
        // 1..100 ms, shuffled so order cannot matter.
        foreach (var ms in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101)) stats.Add(ms / 1000.0, drawCalls: ms);

        Assert.Equal(0.095, stats.P95Seconds(), 9);
        // Draw calls of 1 to 100 average 50.5, which the summary rounds to 51.
        Assert.Contains("draw calls 51 a frame (most 100)", stats.Summary());
    }
}
