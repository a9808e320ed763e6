/*
 * Checks how CommandLine.Parse treats --autopilot, --seed and --report: which run modes accept
 * them, what values they yield and which message refuses a bad mix. Each case is a whole command
 * line, split at single spaces.
 */
namespace GarageGym.Desktop.Tests;

public sealed class AutopilotOptionsTests
{
    /// <summary>
    /// A seed may be negative, may follow a space or an equals sign, and is accepted without
    /// --autopilot. Left out, it stays null rather than 0.
    /// </summary>
    [Theory]
    [InlineData("--autopilot", RunMode.Play, null, false)]
    [InlineData("--headless --seconds 60 --autopilot --seed 3", RunMode.Headless, 3, false)]
    [InlineData("--headless --seconds 60 --autopilot --seed=-2 --report r.png", RunMode.Headless, -2, true)]
    [InlineData("--screenshot s.png --frames 10 --autopilot", RunMode.Screenshot, null, false)]
    [InlineData("--seed 5", RunMode.Play, 5, false)]
    public void The_autopilot_options_go_with_the_modes_that_use_them(string line, RunMode mode, int? seed, bool report)
    {
        var options = CommandLine.Parse(line.Split(' '));

        Assert.Equal(mode, options.Mode);
        // The expected flag is taken from the line itself, so the cases need no extra column for
        // it.
        Assert.Equal(line.Contains("--autopilot"), options.Autopilot);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(report ? Path.GetFullPath("r.png") : null, options.ReportFile);
    }

    /// <summary>
    /// A report needs both --headless and --autopilot: the first case lacks the autopilot, the
    /// second the headless mode. The seed 1.5 is refused, not rounded.
    /// </summary>
    [Theory]
    [InlineData("--headless --seconds 5 --report r.png", "--report is only for --headless --autopilot runs")]
    [InlineData("--autopilot --report r.png", "--report is only for --headless --autopilot runs")]
    [InlineData("--headless --seconds 5 --autopilot --report r.csv", "--report needs a file name ending in .png")]
    [InlineData("--headless --seconds 5 --seed one", "--seed needs a whole number, not 'one'")]
    [InlineData("--headless --seconds 5 --seed 1.5", "not '1.5'")]
    [InlineData("--validate --autopilot", "--validate only checks the content")]
    [InlineData("--autopilot=yes", "--autopilot takes no value")]
    public void Bad_autopilot_arguments_are_refused_with_the_reason(string line, string reason)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
