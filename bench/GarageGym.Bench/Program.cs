using GarageGym.Bench;

// Frame-cost benchmarks. Each case builds its own headless world, warms it up, then times
// single frames with a stopwatch and counts the bytes each frame allocates. A world is a
// long-running, changing thing (routines come due, objects move), so its frames are timed in
// sequence as the game runs them, which gives the median and p95 a player feels; a harness that
// repeats one isolated call would report a mean of a different workload.
// One case, earnback, is no timing: it plays the level to see whether hired workers pay for
// themselves, and prints a table.
// Run one with: dotnet run -c Release --project bench/GarageGym.Bench -- frame

var cases = new IBenchCase[] { new FrameCostCase(), new World1Case(), new MachinesCase(), new AgentsCase(), new CarShopCase(), new GymCase(), new EarnBackCase() };

if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: GarageGym.Bench CASE [--frames N] [--warmup N] [--minutes N] [--seed N] [--walkers N] | longrun [--minutes N]");
    foreach (var c in cases) Console.WriteLine($"  {c.Name,-10} {c.Description}");
    Console.WriteLine($"  {LongRunCase.Name,-10} {LongRunCase.Description}");
    return args.Length == 0 ? 1 : 0;
}

// The long run plays the game for hours rather than timing a stretch of frames: its own options and verdict.
if (args[0] == LongRunCase.Name)
{
    if (!BenchOptions.TryParse(args.AsSpan(1), out var longRun, out var wrong))
    {
        Console.Error.WriteLine(wrong);
        return 1;
    }
    try
    {
        return LongRunCase.Run(longRun, Console.Out);
    }
    catch (BenchUnavailableException e)
    {
        Console.WriteLine($"case {LongRunCase.Name}: not measured: {e.Message}");
        return 2;
    }
}

const int SteadyAllocation = 4;

var chosen = cases.FirstOrDefault(c => c.Name == args[0]);
if (chosen is null)
{
    Console.Error.WriteLine($"unknown case '{args[0]}'; known: {string.Join(", ", cases.Select(c => c.Name))}, {LongRunCase.Name}");
    return 1;
}
if (!BenchOptions.TryParse(args.AsSpan(1), out var options, out var problem))
{
    Console.Error.WriteLine(problem);
    return 1;
}

try
{
    var report = chosen.Run(options);
    Console.WriteLine(report.Report(chosen.Name));
    return report.Failed ? SteadyAllocation : 0;
}
catch (BenchUnavailableException e)
{
    // Nothing to measure is a result in its own right, never a figure of some other world.
    Console.WriteLine($"case {chosen.Name}: not measured: {e.Message}");
    return 2;
}
