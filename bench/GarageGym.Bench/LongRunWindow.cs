/*
 * Gathers a time and a byte count per frame through Add, and works out the medians, p95 and mean
 * from them at each read, sorting a copy so the lists keep their arrival order. The other figures
 * come from the caller, and Line sets them all in one row of padded columns.
 */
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

    public void Add(double milliseconds, long bytes)
    {
        m_Milliseconds.Add(milliseconds);
        m_Bytes.Add(bytes);
    }

    public double MedianMs => Percentile(m_Milliseconds.Order().ToArray(), 0.5);

    public double P95Ms => Percentile(m_Milliseconds.Order().ToArray(), 0.95);

    public double MeanBytes => m_Bytes.Count == 0 ? 0 : m_Bytes.Average();

    public double MedianBytes => Percentile(m_Bytes.Select(b => (double)b).Order().ToArray(), 0.5);

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{StartMinute,4}-{EndMinute,-4} min  median {MedianMs,6:F3} ms  p95 {P95Ms,6:F3} ms  bytes/frame median {MedianBytes,6:F0} mean {MeanBytes,7:F0}  gen0 {Collections,3}  objects {Objects,5}  cash earned {CashEarned,6}");

    /// <summary>
    /// Nearest rank, without interpolation: of 10 values the median is index 4 and p95 is index 9,
    /// the largest. No frames give NaN, whereas MeanBytes gives 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, Math.Max(0, (int)Math.Ceiling(p * sorted.Length) - 1))];
}
