using System.Globalization;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Collects how long frames took. Single frames stall now and then on a software rasteriser,
/// so the median is what tells the real speed.
/// </summary>
public sealed class FrameTimeStats
{
    private readonly List<double> m_Seconds = new();

    public int Count => m_Seconds.Count;

    public void Add(double seconds) => m_Seconds.Add(seconds);

    /// <summary>The middle frame time, or the mean of the middle two; 0 when nothing was measured.</summary>
    public double MedianSeconds()
    {
        if (m_Seconds.Count == 0) return 0;
        var sorted = m_Seconds.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public double WorstSeconds() => m_Seconds.Count == 0 ? 0 : m_Seconds.Max();

    public string Summary()
    {
        var median = MedianSeconds();
        var fps = median > 0 ? 1 / median : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{Count} frames: median {median * 1000:0.0} ms ({fps:0} fps), worst {WorstSeconds() * 1000:0.0} ms");
    }
}
