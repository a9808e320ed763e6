using System.Globalization;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Collects how long frames took and how many draw calls each made. Single frames stall now and
/// then on a software rasteriser, so the median is what tells the real speed, and the p95 how
/// often it stutters.
/// </summary>
public sealed class FrameTimeStats
{
    private readonly List<double> m_Seconds = new();
    private long m_DrawCalls;
    private int m_MostDrawCalls;

    public int Count => m_Seconds.Count;

    public void Add(double seconds, int drawCalls = 0)
    {
        m_Seconds.Add(seconds);
        m_DrawCalls += drawCalls;
        m_MostDrawCalls = Math.Max(m_MostDrawCalls, drawCalls);
    }

    /// <summary>The middle frame time, or the mean of the middle two; 0 when nothing was measured.</summary>
    public double MedianSeconds()
    {
        if (m_Seconds.Count == 0) return 0;
        var sorted = m_Seconds.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>The frame time that 95 of 100 frames stay within (nearest rank); 0 when nothing was measured.</summary>
    public double P95Seconds()
    {
        if (m_Seconds.Count == 0) return 0;
        var sorted = m_Seconds.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.95) - 1, 0, sorted.Length - 1)];
    }

    public double WorstSeconds() => m_Seconds.Count == 0 ? 0 : m_Seconds.Max();

    public string Summary()
    {
        var median = MedianSeconds();
        var fps = median > 0 ? 1 / median : 0;
        var meanCalls = Count == 0 ? 0 : (double)m_DrawCalls / Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Count} frames: median {median * 1000:0.00} ms ({fps:0} fps), p95 {P95Seconds() * 1000:0.00} ms, worst {WorstSeconds() * 1000:0.0} ms, draw calls {meanCalls:0} a frame (most {m_MostDrawCalls})");
    }
}
