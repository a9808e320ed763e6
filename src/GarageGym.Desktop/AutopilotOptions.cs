/*
 * Turns the already split command line into the autopilot's settings. Combinations are checked
 * before any value is parsed, so a forbidden mix is reported ahead of a malformed seed or report
 * path.
 */
using System.Globalization;

namespace GarageGym.Desktop;

/// <summary>The autopilot's part of the command line: --autopilot, --tutorial, --seed N and --report FILE.png, and how they combine with the modes.</summary>
internal readonly record struct AutopilotOptions(bool Autopilot, int? Seed, string? ReportFile, bool Tutorial)
{
    public static AutopilotOptions Parse(IReadOnlyDictionary<string, string?> given, bool headless, bool validate)
    {
        var autopilot = given.ContainsKey("--autopilot");
        var hasSeed = given.TryGetValue("--seed", out var seedText);
        var hasReport = given.TryGetValue("--report", out var report);
        var tutorial = given.ContainsKey("--tutorial");
        if (tutorial && !autopilot) throw new CommandLineException("--tutorial is only for --autopilot runs.");
        // --tutorial needs no mention here: without --autopilot it has already thrown above, and
        // with it this test catches the pair.
        if (validate && (autopilot || hasSeed || hasReport))
            throw new CommandLineException("--validate only checks the content; it takes no other option.");
        if (hasReport && !(autopilot && headless))
            throw new CommandLineException("--report is only for --headless --autopilot runs.");
        // Null marks an option that was not given, so a seed of 0 stays distinct from no seed.
        return new AutopilotOptions(
            autopilot,
            hasSeed ? ParseSeed(seedText!) : null,
            hasReport ? CommandLine.ParsePngPath(report!, "--report") : null,
            tutorial);
    }

    private static int ParseSeed(string text)
    {
        // "-5" and "+5" pass; " 7", "1,000", "1.5" and 3000000000, which overflows an int, are
        // refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return seed;
        throw new CommandLineException($"--seed needs a whole number, not '{text}'.");
    }
}
