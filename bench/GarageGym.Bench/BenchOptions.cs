namespace GarageGym.Bench;

/// <summary>
/// How many frames to warm up and to measure. The warm-up is long because the runtime compiles
/// hot methods a second, faster time only after they have run for a while; frames timed before
/// that measure the compiler, not the game. Cases that play the game for a while rather than time
/// its frames read the game minutes and the random seed instead.
/// </summary>
public sealed record BenchOptions(int WarmupFrames = 2000, int MeasuredFrames = 3000, int? Minutes = null, int Seed = 1, int? Walkers = null)
{
    /// <summary>The game minutes asked for, or the case's own default.</summary>
    public int MinutesOr(int fallback) => Minutes ?? fallback;

    public static bool TryParse(ReadOnlySpan<string> args, out BenchOptions options, out string problem)
    {
        options = new BenchOptions();
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out var n) || n <= 0)
            {
                problem = $"'{args[i]}' needs a positive whole number after it";
                return false;
            }
            switch (args[i])
            {
                case "--frames": options = options with { MeasuredFrames = n }; break;
                case "--warmup": options = options with { WarmupFrames = n }; break;
                case "--minutes": options = options with { Minutes = n }; break;
                case "--seed": options = options with { Seed = n }; break;
                case "--walkers": options = options with { Walkers = n }; break;
                default:
                    problem = $"unknown option '{args[i]}'";
                    return false;
            }
            i++;
        }
        return true;
    }
}
