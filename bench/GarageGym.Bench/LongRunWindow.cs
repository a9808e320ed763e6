using System.Globalization;

namespace GarageGym.Bench;

/// <summary>The frames of one window of a long run: their times and allocations, and where the level stood at its end.</summary>
public sealed class LongRunWindow
{
    private readonly List<double> m_Milliseconds = new();
    private readonly List<long> m_Bytes = new();

    public LongRunWindow(int startMinute) => StartMinute = startMinute;

    public int StartMinute { get; }

    public int EndMinute { get; set; }

    public int Objects { get; set; }

    public long CashEarned { get; set; }

    public int Collections { get; set; }

    /// <summary>The managed heap after a full collection at the window's end: what the game still holds.</summary>
    public long HeapBytes { get; set; }

    /// <summary>The process's resident size at the window's end.</summary>
    public long ResidentBytes { get; set; }

    public void Add(double milliseconds, long bytes)
    {
        m_Milliseconds.Add(milliseconds);
        m_Bytes.Add(bytes);
    }

    public double MedianMs { get; private set; }

    public double P95Ms { get; private set; }

    public double MeanBytes { get; private set; }

    public double MedianBytes { get; private set; }

    /// <summary>
    /// Works out the window's figures and lets go of its frames: a day's run has 144 windows of
    /// 36,000 frames, which kept would be the largest thing on the heap it measures.
    /// </summary>
    public void Seal()
    {
        var ms = m_Milliseconds.Order().ToArray();
        MedianMs = Percentile(ms, 0.5);
        P95Ms = Percentile(ms, 0.95);
        MeanBytes = m_Bytes.Count == 0 ? 0 : m_Bytes.Average();
        MedianBytes = Percentile(m_Bytes.Select(b => (double)b).Order().ToArray(), 0.5);
        m_Milliseconds.Clear();
        m_Milliseconds.TrimExcess();
        m_Bytes.Clear();
        m_Bytes.TrimExcess();
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{StartMinute,4}-{EndMinute,-4} min  median {MedianMs,6:F3} ms  p95 {P95Ms,6:F3} ms  bytes/frame median {MedianBytes,6:F0} mean {MeanBytes,7:F0}  gen0 {Collections,3}  objects {Objects,5}  cash earned {CashEarned,6}  heap {HeapBytes / 1048576.0,5:F1} MB  resident {ResidentBytes / 1048576.0,5:F0} MB");

    /// <summary>
    /// Nearest rank, without interpolation: of 10 values the median is index 4 and p95 is index 9,
    /// the largest. No frames give NaN, whereas MeanBytes gives 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, Math.Max(0, (int)Math.Ceiling(p * sorted.Length) - 1))];
}
