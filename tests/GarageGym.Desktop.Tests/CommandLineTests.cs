/*
 * Checks CommandLine.Parse on the general options: the mode a line selects, the values it carries,
 * the paths it resolves and the reason given when it is refused. The theories write each case as
 * one line, which Split turns into the argument array. Accepted lines are compared option by
 * option, refused ones by a part of the exception's message.
 */
namespace GarageGym.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Options may come in any order and take their value after a space or an equals sign. Seconds
    /// and frames stay 0 in modes that don't use them. The upper limit of 86400 seconds is itself
    /// allowed, and .PNG passes as well as .png. In the last case -h wins although a bad --seconds
    /// value stands before it.
    /// </summary>
    [Theory]
    [InlineData("", RunMode.Play, 0.0, 0, false, false)]
    [InlineData("--headless --seconds 60", RunMode.Headless, 60.0, 0, false, false)]
    [InlineData("--seconds=2.5 --headless", RunMode.Headless, 2.5, 0, false, false)]
    [InlineData("--headless --seconds 86400", RunMode.Headless, 86400.0, 0, false, false)]
    [InlineData("--screenshot shot.png --frames 30", RunMode.Screenshot, 0.0, 30, false, false)]
    [InlineData("--frames=1 --screenshot=SHOT.PNG --demo", RunMode.Screenshot, 0.0, 1, false, true)]
    [InlineData("--validate", RunMode.Validate, 0.0, 0, false, false)]
    [InlineData("--reset --demo", RunMode.Play, 0.0, 0, true, true)]
    [InlineData("--help", RunMode.Help, 0.0, 0, false, false)]
    [InlineData("--seconds nonsense -h", RunMode.Help, 0.0, 0, false, false)]
    public void Good_arguments_pick_a_mode_and_its_values(string line, RunMode mode, double seconds, int frames, bool reset, bool demo)
    {
        var options = CommandLine.Parse(Split(line));

        Assert.Equal(mode, options.Mode);
        Assert.Equal(seconds, options.Seconds);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(reset, options.Reset);
        Assert.Equal(demo, options.Demo);
    }

    [Fact]
    public void Paths_are_made_absolute()
    {
        // Passed as an array, just as a shell would hand the arguments over. The relative paths
        // are resolved against the current directory, which the expected values use too.
        var options = CommandLine.Parse(["--screenshot", "out/x.png", "--frames", "3", "--data-dir", "saves"]);

        Assert.Equal(Path.GetFullPath("out/x.png"), options.ScreenshotFile);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDir);
    }

    /// <summary>
    /// Some cases differ only slightly. After --seconds, "--reset" counts as a missing value, but
    /// "-3" is read as a number and refused for its range. 86400.5 lies just past the limit that
    /// 86400 still meets. "1,5" is refused rather than read with a decimal comma. Giving --data-dir
    /// once with a space and once with an equals sign still counts as twice.
    /// </summary>
    [Theory]
    [InlineData("--fast", "Unknown option '--fast'")]
    [InlineData("-x", "Unknown option '-x'")]
    [InlineData("play", "Unexpected argument 'play'")]
    [InlineData("--headless", "--headless needs --seconds")]
    [InlineData("--seconds 5", "--seconds is only for --headless")]
    [InlineData("--headless --seconds", "--seconds needs a value")]
    [InlineData("--headless --seconds --reset", "--seconds needs a value")]
    [InlineData("--headless --seconds 0", "above 0 and at most 86400 (one day), not '0'")]
    [InlineData("--headless --seconds -3", "above 0 and at most 86400 (one day), not '-3'")]
    [InlineData("--headless --seconds 1e12", "at most 86400 (one day), not '1e12'")]
    [InlineData("--headless --seconds 86400.5", "not '86400.5'")]
    [InlineData("--headless --seconds 1,5", "not '1,5'")]
    [InlineData("--headless --seconds NaN", "not 'NaN'")]
    [InlineData("--headless --seconds Infinity", "not 'Infinity'")]
    [InlineData("--screenshot x.png", "--screenshot needs --frames")]
    [InlineData("--frames 3", "--frames is only for --screenshot")]
    [InlineData("--screenshot x.png --frames 0", "above 0, not '0'")]
    [InlineData("--screenshot x.png --frames 2.5", "not '2.5'")]
    [InlineData("--screenshot x.jpg --frames 2", "ending in .png, not 'x.jpg'")]
    [InlineData("--headless --seconds 1 --screenshot x.png --frames 2", "--headless and --screenshot cannot be used together")]
    [InlineData("--validate --headless --seconds 1", "--headless and --validate cannot be used together")]
    [InlineData("--validate --reset", "--validate only checks the content")]
    [InlineData("--reset --reset", "--reset is given more than once")]
    [InlineData("--data-dir a --data-dir=b", "--data-dir is given more than once")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--reset=yes", "--reset takes no value")]
    public void Bad_arguments_are_refused_with_a_reason(string line, string reason)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(Split(line)));

        // Only a part of the message is compared, so a case can name just the piece that matters,
        // such as the rejected value in quotes.
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Dropping empty entries turns the line "" into no arguments at all, which is the plain start
    /// in Play mode. Without it the parser would get one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
