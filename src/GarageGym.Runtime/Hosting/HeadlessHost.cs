using System.Diagnostics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// Runs the game with no window at a fixed sixtieth of a second per frame, as fast as the
/// machine allows: for scripted runs, benchmarks and machines without a display.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameWorld world)
    {
        Host = new GameHost(world, new FixedFrameClock(), NullRenderBackend.Instance, NullAudioBackend.Instance);
    }

    public GameHost Host { get; }

    /// <summary>
    /// Frames needed for <paramref name="seconds"/> of game time at the fixed frame, rounded up to
    /// whole frames: any time above zero plays at least one frame.
    /// </summary>
    public static long FramesFor(double seconds)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds must be a finite number, zero or more.");
        if (seconds == 0) return 0;
        // The tolerance keeps 1.0 s at 60 frames although 1/60 is not exact in binary.
        return Math.Max(1, (long)Math.Ceiling(seconds / FixedFrameClock.SixtiethOfASecond - 1e-6));
    }

    public HeadlessReport Run(double seconds)
    {
        var frames = FramesFor(seconds);
        using var sampler = AllocationSampler.FromEnvironment();
        var fullCollections = GC.CollectionCount(2);
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var watch = Stopwatch.StartNew();
        for (long i = 0; i < frames && !Host.World.QuitRequested; i++) Host.RunFrame();
        watch.Stop();
        if (sampler is not null)
            foreach (var line in sampler.Summary()) Console.Error.WriteLine(line);
        // The collections of the oldest generation the run caused: each stalls a frame the player would feel.
        var headline = new Dictionary<string, object?>(Host.CollectHeadline(), StringComparer.Ordinal)
        {
            ["gen2Collections"] = GC.CollectionCount(2) - fullCollections,
            // What play made on the heap, start-up left out: the more it is, the sooner the next full collection.
            ["allocatedBytes"] = GC.GetTotalAllocatedBytes() - allocatedBefore,
        };
        return new HeadlessReport(Host.Frames, Host.World.Clock.TimeAsDouble, watch.Elapsed.TotalSeconds, Host.CountSceneObjects(), headline);
    }
}
