/*
 * Turns the argument list into one CommandLineOptions, or throws CommandLineException with a
 * message that names the fault. Parse first has ReadPairs check names, values and repeats, then
 * tests which options may stand together, and only then converts texts to numbers and full paths.
 * The autopilot, seed, report and tutorial settings come from AutopilotOptions.Parse, which
 * receives the same dictionary. Nothing here opens a window or touches the file system beyond
 * resolving path text.
 */
using System.Globalization;

namespace GarageGym.Desktop;

/// <summary>Reads the executable's arguments; anything it does not understand is an error, never a guess.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand, not built from the option tables below, so a new or changed option must be
    /// edited in both places. The 86400 here repeats MaxSeconds.
    /// </summary>
    public const string Usage = """
        Usage: GarageGym [options]

          (no options)                  open the window and play
          --headless --seconds N        run N seconds of game time (more than 0, at most
                                        86400, one day) without a window and print one JSON
                                        line (frames, game and wall seconds, scene objects, cash)
          --screenshot FILE --frames N  open the window, play N frames, save the picture as
                                        FILE (.png) and exit
          --data-dir DIR                keep progress in DIR instead of the user's data folder;
                                        a save the game cannot write stops it at start (exit 1)
                                        rather than let it play a session that is not kept
          --reset                       clear the stored progress first
          --validate                    load every scene, asset and template, print each
                                        error; exit 1 on any
          --demo                        show a built-in scene of shapes instead of the game
          --autopilot                   the game plays itself (in the window until a real
                                        press or key takes over; headless for --seconds N)
          --tutorial                    with --autopilot: it follows the tutorial where the
                                        line and arrows point, instead of skipping it
          --step-shots DIR              in the window: save one picture a tutorial step in DIR
                                        and end once the tutorial is over
          --seed N                      the random seed (headless runs use 1 unless given)
          --report FILE.png             with --headless --autopilot: plot the run's money to
                                        FILE.png, its samples to FILE.csv, a summary to FILE.txt
          --help                        show this text

        Controls: press anywhere and drag to walk (the press point is the centre of the
        joystick), or hold W A S D / the arrow keys; Escape pauses (resume or quit).
        Stand still on a pad to pay into it.

        Progress is saved as you play, in progress.db in the user's data folder:
          Linux    ~/.local/share/GarageGym/ ($XDG_DATA_HOME/GarageGym/ when that is set)
          Windows  %LOCALAPPDATA%\GarageGym\
          macOS    ~/Library/Application Support/GarageGym/

        Exit codes: 0 done, 1 content errors or a failed start, 2 no display for the window,
        64 bad arguments.
        """;

    /// <summary>
    /// Options that stand alone. ReadPairs rejects a name found in neither this table nor the next,
    /// so an option missing from both can never reach Parse. The short form -h needs no entry
    /// because it is renamed before the lookup.
    /// </summary>
    private static readonly string[] s_Flags = ["--headless", "--reset", "--validate", "--demo", "--help", "--autopilot", "--tutorial"];
    /// <summary>
    /// Options that must have a value, either as --name=value or as the next argument.
    /// </summary>
    private static readonly string[] s_Valued = ["--seconds", "--screenshot", "--frames", "--data-dir", "--seed", "--report", "--step-shots"];

    /// <summary>The options the arguments ask for; throws <see cref="CommandLineException"/> on any fault.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var given = ReadPairs(args);
        // Help wins over the combination rules below, but not over ReadPairs, which has already
        // run: --help beside an unknown option is still an error.
        if (given.ContainsKey("--help") || given.ContainsKey("-h")) return new CommandLineOptions { Mode = RunMode.Help };

        var headless = given.ContainsKey("--headless");
        var validate = given.ContainsKey("--validate");
        var screenshot = given.TryGetValue("--screenshot", out var file);
        var seconds = given.TryGetValue("--seconds", out var secondsText);
        var frames = given.TryGetValue("--frames", out var framesText);

        // Collects the run modes asked for so that the message can name them, for example
        // "--headless and --validate cannot be used together."
        var modes = new List<string>();
        if (headless) modes.Add("--headless");
        if (screenshot) modes.Add("--screenshot");
        if (validate) modes.Add("--validate");
        if (modes.Count > 1) throw new CommandLineException($"{string.Join(" and ", modes)} cannot be used together.");

        // The two options are only valid as a pair: both or neither passes, and one alone is
        // refused with a message about the missing or stray half. The next check does the same for
        // --screenshot and --frames.
        if (headless != seconds)
            throw new CommandLineException(headless ? "--headless needs --seconds N." : "--seconds is only for --headless.");
        if (screenshot != frames)
            throw new CommandLineException(screenshot ? "--screenshot needs --frames N." : "--frames is only for --screenshot.");
        // --seconds and --frames need no mention here. With --validate neither of their partner
        // modes can be present, so the pair checks above have already refused them.
        if (validate && (given.ContainsKey("--reset") || given.ContainsKey("--data-dir") || given.ContainsKey("--demo")))
            throw new CommandLineException("--validate only checks the content; it takes no other option.");

        var autopilot = AutopilotOptions.Parse(given, headless, validate);
        var stepShots = given.TryGetValue("--step-shots", out var shotsDir);
        // With the three other modes ruled out, only RunMode.Play is left for step shots.
        if (stepShots && (headless || validate || screenshot)) throw new CommandLineException("--step-shots is only for a run in the window.");

        // At most one mode flag is set by now, so the order of the Mode tests does not matter. The
        // null-forgiving marks hold because ReadPairs stores a non-null text for every valued
        // option it accepts. A Seconds or Frames of 0 means not given, as the parsers only return
        // values above 0.
        return new CommandLineOptions
        {
            Mode = headless ? RunMode.Headless : screenshot ? RunMode.Screenshot : validate ? RunMode.Validate : RunMode.Play,
            Seconds = seconds ? ParseSeconds(secondsText!) : 0,
            Frames = frames ? ParseFrames(framesText!) : 0,
            ScreenshotFile = screenshot ? ParsePngPath(file!) : null,
            DataDir = given.TryGetValue("--data-dir", out var dir) ? ParseDirectory(dir!, "--data-dir") : null,
            Reset = given.ContainsKey("--reset"),
            Demo = given.ContainsKey("--demo"),
            Autopilot = autopilot.Autopilot,
            Seed = autopilot.Seed,
            ReportFile = autopilot.ReportFile,
            AutopilotTutorial = autopilot.Tutorial,
            StepShotsDir = stepShots ? ParseDirectory(shotsDir!, "--step-shots") : null,
        };
    }

    /// <summary>
    /// Maps each option given to its value, or to null for a flag, so a key's presence is what
    /// tells that a flag was set. Names are case-sensitive.
    /// </summary>
    private static Dictionary<string, string?> ReadPairs(IReadOnlyList<string> args)
    {
        var given = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith('-')) throw new CommandLineException($"Unexpected argument '{arg}'.");
            var (name, inlineValue) = SplitInlineValue(arg);
            // Renamed before the lookups, so -h and --help count as the same option and giving
            // both is a repeat.
            if (name == "-h") name = "--help";
            string? value = null;
            if (s_Valued.Contains(name))
            {
                // An inline value may be empty, as in --data-dir=, and is left for the value's own
                // parser to judge.
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else throw new CommandLineException($"{name} needs a value.");
            }
            else if (s_Flags.Contains(name))
            {
                if (inlineValue is not null) throw new CommandLineException($"{name} takes no value.");
            }
            else throw new CommandLineException($"Unknown option '{name}'.");
            // A repeat is an error even when both values agree, so neither one silently wins.
            if (!given.TryAdd(name, value)) throw new CommandLineException($"{name} is given more than once.");
        }
        return given;
    }

    private static (string Name, string? Value) SplitInlineValue(string arg)
    {
        // Splits at the first = only, so --report=a=b.png gives the value "a=b.png".
        var eq = arg.IndexOf('=');
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    /// <summary>The longest headless run: a day of game time already takes minutes of wall time.</summary>
    public const double MaxSeconds = 86_400;

    private static double ParseSeconds(string text)
    {
        // Invariant culture makes the point the decimal mark on any machine: "1.5" and "1e3" are
        // accepted, "1,5" is not. The range test also refuses NaN, which fails every comparison,
        // and infinity, which is above the maximum.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= MaxSeconds) return s;
        throw new CommandLineException($"--seconds needs a number of seconds above 0 and at most {MaxSeconds:0} (one day), not '{text}'.");
    }

    private static int ParseFrames(string text)
    {
        // NumberStyles.None allows digits only, so a sign, a space or a separator is refused. A
        // number too large for an int fails to parse and gets the same message.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) return n;
        throw new CommandLineException($"--frames needs a whole number of frames above 0, not '{text}'.");
    }

    private static string ParsePngPath(string text) => ParsePngPath(text, "--screenshot");

    /// <summary>
    /// The option's name is passed in so that errors quote what the user typed. Capitals in the
    /// extension are accepted.
    /// </summary>
    internal static string ParsePngPath(string text, string option)
    {
        if (text.Length == 0 || !text.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new CommandLineException($"{option} needs a file name ending in .png, not '{text}'.");
        return FullPath(text, option);
    }

    /// <summary>
    /// Checks the text only; whether the folder exists is not looked at here.
    /// </summary>
    private static string ParseDirectory(string text, string option)
    {
        if (text.Length == 0) throw new CommandLineException($"{option} needs a folder.");
        return FullPath(text, option);
    }

    /// <summary>
    /// Resolves a relative path against the current directory at parse time, so the result no
    /// longer depends on that directory later.
    /// </summary>
    private static string FullPath(string text, string option)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Path faults become the same exception type as other bad arguments, so a caller of
            // Parse has one kind to handle.
            throw new CommandLineException($"{option} got a path that cannot be used: '{text}'.");
        }
    }
}
