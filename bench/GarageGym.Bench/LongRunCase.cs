using System.Diagnostics;
using System.Globalization;
using GarageGym.Autopilot;
using GarageGym.Measurement.Rules;
using GarageGym.Measurement.Workers;
using GarageGym.Runtime.Scene;

namespace GarageGym.Bench;

/// <summary>
/// Two game hours (unless told otherwise) of World1 with the gym open, every worker bought from
/// the start and the autopilot playing: one line per window of frame cost, allocation, scene
/// objects and cash earned, then what the worker watch and the shop's and the gym's rule watches
/// saw. Exits 3 when a worker idled while its work was ready beyond the hand-over allowance, was
/// stuck, or a rule of the car shop or the gym was broken, and otherwise 4 when the median frame
/// of any window allocated.
/// </summary>
public sealed class LongRunCase
{
    public const int WorkerFault = 3;

    /// <summary>As every other case: a window whose median frame allocates fails the run.</summary>
    public const int SteadyAllocation = 4;

    public const string Name = "longrun";

    private const int DefaultMinutes = 120;

    /// <summary>
    /// Also sets the shortest run that gives a trend: two windows need more than 10 minutes.
    /// </summary>
    private const int WindowMinutes = 10;

    public const string Description = "World1 with every worker hired and the autopilot playing for --minutes N (120) game minutes; frame cost per 10-minute window and a watch on every worker";

    public static int Run(BenchOptions options, TextWriter output)
    {
        var minutes = options.MinutesOr(DefaultMinutes);
        var prices = HiredStart.ReadPrices();
        var level = LevelWorld.Open(HiredStart.Seed(prices));
        var world = level.World;
        var session = AutopilotSession.Install(world);
        var watch = WorkerWatch.Of(world);
        var shop = CarShopWatch.Of(world);
        var gym = GymWatch.Of(world);
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"case {Name}: {minutes} game minutes, paid at the start: {string.Join(", ", prices.Keys.Order())}"));
        output.WriteLine($"watching {watch.Workers.Count(w => w.IsHired)} hired workers: {string.Join(", ", watch.Workers.Where(w => w.IsHired).Select(w => w.Name))}");

        var framesPerWindow = WindowMinutes * 60 * 60;
        var totalFrames = minutes * 60 * 60;
        var windows = new List<LongRunWindow>();
        Dictionary<string, int>? firstCounts = null;
        var wall = Stopwatch.StartNew();
        LongRunWindow? window = null;
        long earnedBefore = 0;
        var gcBefore = 0;
        for (var frame = 0; frame < totalFrames; frame++)
        {
            if (frame % framesPerWindow == 0)
            {
                window = new LongRunWindow(frame / 3600);
                earnedBefore = session.Recorder.Earned;
                gcBefore = GC.CollectionCount(0);
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Step(LevelWorld.Frame);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            window!.Add(ms, GC.GetAllocatedBytesForCurrentThread() - bytes);
            watch.Observe();

            if ((frame + 1) % framesPerWindow != 0 && frame + 1 != totalFrames) continue;
            window.EndMinute = (frame + 1) / 3600;
            window.Objects = level.CountObjects();
            window.CashEarned = session.Recorder.Earned - earnedBefore;
            window.Collections = GC.CollectionCount(0) - gcBefore;
            window.HeapBytes = GC.GetTotalMemory(forceFullCollection: true);
            window.ResidentBytes = Environment.WorkingSet;
            window.Seal();
            windows.Add(window);
            output.WriteLine(window.Line());
            firstCounts ??= CountByRoot(world);
        }
        wall.Stop();

        output.WriteLine(string.Create(c, $"played in {wall.Elapsed.TotalSeconds:F1} wall s; pilot: {session.Recorder.Purchases.Count} purchases, {session.Recorder.Earned} earned, cash now {GarageGym.Game.Core.Resources.Cash.Value}"));
        WriteTrend(output, windows, firstCounts!, CountByRoot(world));
        output.WriteLine("worker watch (game seconds): idle while work was ready in all / longest at a time, longest stuck");
        foreach (var w in watch.Workers)
        {
            if (!w.IsHired) continue;
            output.WriteLine(string.Create(c,
                $"  {w.Name,-28} idle {w.IdleWhileReadySeconds,7:F1} / {w.LongestIdleWhileReady,5:F1}   stuck {w.LongestStuck,5:F1}{(w.LongestStuck > 0 ? $" ({w.LongestStuckDoing}, at {w.LongestStuckAt:F0} s)" : "")}"));
        }
        var faults = watch.Faults();
        foreach (var f in faults) output.WriteLine($"FAULT {f}");
        output.WriteLine(faults.Count == 0 ? "no worker idled while its work was ready, none was stuck" : $"{faults.Count} worker fault(s)");
        shop.CheckCoversScene();
        var broken = RulesReport.Write(output, shop, gym);
        // The pilot's thinking is in every frame measured, so this holds the bot to it as well.
        var allocating = windows.Where(w => w.MedianBytes > 0).ToList();
        foreach (var w in allocating)
            output.WriteLine(string.Create(c, $"FAIL steady frames allocate ({w.MedianBytes:F0} bytes at the median of minutes {w.StartMinute}-{w.EndMinute})"));
        if (allocating.Count == 0) output.WriteLine("steady frames allocate nothing, in every window");
        if (faults.Count > 0 || broken > 0) return WorkerFault;
        return allocating.Count == 0 ? 0 : SteadyAllocation;
    }

    private static void WriteTrend(TextWriter output, List<LongRunWindow> windows, Dictionary<string, int> first, Dictionary<string, int> last)
    {
        if (windows.Count < 2) return;
        var (a, b) = (windows[0], windows[^1]);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"last window against the first: median {b.MedianMs / a.MedianMs:F2}x, p95 {b.P95Ms / a.P95Ms:F2}x, bytes/frame mean {b.MeanBytes:F0} against {a.MeanBytes:F0}, objects {b.Objects} against {a.Objects}, heap {b.HeapBytes / 1048576.0:F1} MB against {a.HeapBytes / 1048576.0:F1} MB"));
        // Where the objects went, so a pile that keeps growing names itself.
        var grown = last.Select(kv => (kv.Key, Delta: kv.Value - first.GetValueOrDefault(kv.Key))).Where(g => g.Delta != 0)
            .OrderByDescending(g => Math.Abs(g.Delta)).Take(6).Select(g => $"{g.Key} {g.Delta:+#;-#}");
        output.WriteLine($"objects gained since the first window, by scene root: {string.Join(", ", grown)}");
    }

    private static Dictionary<string, int> CountByRoot(GameWorld world)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        // Roots that share a name are added into one entry, so many like-named objects show up as
        // a single growing count.
        foreach (var root in world.Roots)
            counts[root.Name] = counts.GetValueOrDefault(root.Name) + root.SelfAndDescendants().Count();
        return counts;
    }
}
