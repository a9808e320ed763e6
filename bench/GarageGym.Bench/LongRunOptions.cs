/*
 * Reads the long run's settings from pairs of a name and a number, starting from the defaults and
 * replacing one value per pair. Parsing stops at the first bad pair, with the reason in problem.
 */
namespace GarageGym.Bench;

/// <summary>How many game minutes the long run plays (two hours unless told), in windows of ten.</summary>
public sealed record LongRunOptions(int Minutes = 120, int WindowMinutes = 10)
{
    public static bool TryParse(ReadOnlySpan<string> args, out LongRunOptions options, out string problem)
    {
        options = new LongRunOptions();
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            // The number is checked before the name, so an unknown option with nothing after it is
            // reported as lacking a number.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], out var n) || n <= 0)
            {
                problem = $"'{args[i]}' needs a positive whole number after it";
                return false;
            }
            switch (args[i])
            {
                case "--minutes": options = options with { Minutes = n }; break;
                case "--window": options = options with { WindowMinutes = n }; break;
                default:
                    problem = $"unknown option '{args[i]}' (the long run takes --minutes N and --window N)";
                    return false;
            }
            i++;
        }
        return true;
    }
}
