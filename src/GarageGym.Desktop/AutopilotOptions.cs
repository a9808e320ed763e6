/*
 * Turns command-line options that are already split into names and values into the autopilot's
 * settings. Parse rejects combinations the chosen mode does not allow before it converts any
 * value, so a misplaced option is reported ahead of a malformed one.
 */
using System.Globalization;

namespace GarageGym.Desktop;

/// <summary>The autopilot's part of the command line: --autopilot, --seed N and --report FILE.png, and how they combine with the modes.</summary>
internal readonly record struct AutopilotOptions(bool Autopilot, int? Seed, string? ReportFile)
{
    public static AutopilotOptions Parse(IReadOnlyDictionary<string, string?> given, bool headless, bool validate)
    {
        var autopilot = given.ContainsKey("--autopilot");
        var hasSeed = given.TryGetValue("--seed", out var seedText);
        var hasReport = given.TryGetValue("--report", out var report);
        if (validate && (autopilot || hasSeed || hasReport))
            throw new CommandLineException("--validate only checks the content; it takes no other option.");
        if (hasReport && !(autopilot && headless))
            throw new CommandLineException("--report is only for --headless --autopilot runs.");
        // An option that was not given becomes null, so a caller can tell no seed from a seed of
        // 0.
        return new AutopilotOptions(
            autopilot,
            hasSeed ? ParseSeed(seedText!) : null,
            hasReport ? CommandLine.ParsePngPath(report!, "--report") : null);
    }

    private static int ParseSeed(string text)
    {
        // The invariant culture keeps parsing the same on every machine. "-5" is accepted, while
        // "1,000", " 5", an empty text or a number beyond the int range ends in the exception.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return seed;
        throw new CommandLineException($"--seed needs a whole number, not '{text}'.");
    }
}
