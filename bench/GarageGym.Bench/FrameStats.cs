using System.Diagnostics;
using System.Globalization;

namespace GarageGym.Bench;

/// <summary>
/// Times frames one by one. Single frames rather than a mean over a batch, because a stall of
/// a few frames is what a player notices: the median says what a frame costs, the p95 how bad
/// the slow ones get.
/// </summary>
public sealed class FrameStats : IBenchReport
{
    private readonly double[] m_Milliseconds;
    private readonly long[] m_Bytes;
    private int m_Count;

    public FrameStats(int frames)
    {
        m_Milliseconds = new double[frames];
        m_Bytes = new long[frames];
    }

    public int Collections { get; private set; }

    public string Setup { get; set; } = "";

    public bool Failed => SteadyFrameAllocates;

    /// <summary>Whether a typical (median) frame allocated at all: steady play must not feed the collector.</summary>
    public bool SteadyFrameAllocates => m_Count > 0 && Percentile(m_Bytes[..m_Count].Order().ToArray(), 0.5) > 0;

    /// <summary>
    /// Runs <paramref name="frame"/> once per slot and keeps its wall time and the bytes it allocated.
    /// <paramref name="between"/> runs untimed before each frame: the bench's own stand-in for a
    /// player's actions, whose cost is not the game's.
    /// </summary>
    public void Measure(Action frame, Action? between = null)
    {
        var gcBefore = GC.CollectionCount(0);
        for (m_Count = 0; m_Count < m_Milliseconds.Length; m_Count++)
        {
            between?.Invoke();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            m_Milliseconds[m_Count] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            m_Bytes[m_Count] = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Collections = GC.CollectionCount(0) - gcBefore;
    }

    public string Report(string name)
    {
        var ms = m_Milliseconds[..m_Count].Order().ToArray();
        var bytes = m_Bytes[..m_Count].Order().ToArray();
        var c = CultureInfo.InvariantCulture;
        return string.Join(Environment.NewLine,
            $"case {name}: {Setup}",
            string.Create(c, $"frames measured  {m_Count}"),
            string.Create(c, $"frame ms         median {Percentile(ms, 0.5):F3}   p95 {Percentile(ms, 0.95):F3}   max {ms[^1]:F3}   mean {ms.Average():F3}"),
            string.Create(c, $"allocated bytes  median {Percentile(bytes, 0.5):F0}   p95 {Percentile(bytes, 0.95):F0}   mean {bytes.Average():F0} per frame"),
            string.Create(c, $"gen0 collections {Collections}"),
            SteadyFrameAllocates
                ? string.Create(c, $"FAIL steady frames allocate ({Percentile(bytes, 0.5):F0} bytes at the median)")
                : "steady frames allocate nothing");
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    private static double Percentile(long[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
