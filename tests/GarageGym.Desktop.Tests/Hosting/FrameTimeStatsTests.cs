/*
 * Feeds frame times to the statistics and checks the median: no frames give 0, three give the
 * middle one, and four give the mean of the middle two, so 0.04, 0.01, 0.5, 0.02 gives (0.02 +
 * 0.04) / 2 = 0.03.
 */
using GarageGym.Desktop.Hosting;

namespace GarageGym.Desktop.Tests.Hosting;

public sealed class FrameTimeStatsTests
{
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
}
