using System.Diagnostics;
using System.Globalization;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// Where start-up spends its time, for whoever works on it: the moment each stage ended, counted
/// from the start of the process, the thread it ran on and the compiler's running total. Kept
/// only when <see cref="Variable"/> is 1, and written all at once when start-up is over, so that
/// noting a stage costs the run next to nothing. Stages may be noted from any thread.
/// </summary>
public sealed class StartupTimeline
{
    public const string Variable = "GARAGEGYM_STARTUP_TIMELINE";

    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private readonly double m_MillisecondsBefore;
    private readonly int m_MainThread = Environment.CurrentManagedThreadId;
    private readonly List<string> m_Lines = new();
    private readonly Lock m_Lock = new();

    /// <summary>A timeline whose first stage is now.</summary>
    public StartupTimeline()
    {
        using var self = Process.GetCurrentProcess();
        m_MillisecondsBefore = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Mark("the program's first line");
    }

    /// <summary>A timeline when the environment asks for one, else null.</summary>
    public static StartupTimeline? FromEnvironment() => Environment.GetEnvironmentVariable(Variable) == "1" ? new StartupTimeline() : null;

    public void Mark(string stage)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"start-up {m_MillisecondsBefore + m_Clock.Elapsed.TotalMilliseconds,7:0.0} ms  {(Environment.CurrentManagedThreadId == m_MainThread ? "main  " : "worker")}  compiled {System.Runtime.JitInfo.GetCompiledMethodCount(),5} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds,4:0} ms  {stage}");
        lock (m_Lock) m_Lines.Add(line);
    }

    /// <summary>Everything noted so far, in the order it was noted; then forgets it.</summary>
    public IReadOnlyList<string> TakeLines()
    {
        lock (m_Lock)
        {
            var lines = m_Lines.ToArray();
            m_Lines.Clear();
            return lines;
        }
    }
}
