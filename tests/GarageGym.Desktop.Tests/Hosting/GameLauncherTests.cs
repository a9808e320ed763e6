/*
 * Runs GameLauncher inside the test process with its output, error text and log captured in
 * memory, and checks exit codes, messages and saved files. Launcher builds one whose content is a
 * FakeContent and whose display is a plain flag, so most cases need no window; the DisplayFact
 * cases open a real one. Saved files go under m_Dir, which Dispose removes. The scene FakeContent
 * builds holds one Till that counts its updates, so the cash in a run's JSON line tells how often
 * the scene was played.
 */
using System.Text.Json;
using GarageGym.Desktop.Hosting;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Desktop.Tests.Hosting;

public sealed class GameLauncherTests : IDisposable
{
    private readonly StringWriter m_Out = new();
    private readonly StringWriter m_Error = new();
    private readonly MemoryLog m_Log = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives every case its own folder.
    /// It is only named here; the run or the test creates it.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), $"launcher-{Guid.NewGuid():N}");
    /// <summary>
    /// Counts calls to the LoadContent that Launcher wires in, so zero proves a run stopped before
    /// it read content.
    /// </summary>
    private int m_ContentLoads;

    public void Dispose()
    {
        // A run that is refused early may never make the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, recursive: true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--screenshot shot.png --frames 3")]
    public void Without_a_display_the_window_modes_say_so_and_exit_2_before_loading_anything(string line)
    {
        var code = Launcher(new FakeContent()).Run(Split(line + $" --data-dir {m_Dir}"));

        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Equal(DisplayCheck.NoDisplayMessage, m_Error.ToString().Trim());
        Assert.Equal("", m_Out.ToString());
        Assert.Equal(0, m_ContentLoads);
    }

    [Fact]
    public void Arguments_it_does_not_understand_print_the_reason_and_the_usage_and_exit_64()
    {
        var code = Launcher(new FakeContent()).Run(["--sconds", "5"]);

        Assert.Equal(ExitCodes.Usage, code);
        // Only the start is compared, because the usage text follows the reason in the same
        // stream.
        Assert.StartsWith("error: Unknown option '--sconds'.", m_Error.ToString());
        Assert.Contains(CommandLine.Usage, m_Error.ToString());
        Assert.Equal("", m_Out.ToString());
    }

    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "scenes/World1.json: Bay1: m_LiftHeight: not a number", "templates/car.json: : : no such template" }, 1)]
    public void Validation_prints_each_error_on_its_own_line_and_fails_on_any(string[] errors, int exitCode)
    {
        var code = Launcher(new FakeContent { Problems = errors }).Run(["--validate"]);

        Assert.Equal(exitCode, code);
        // With no errors both sides are empty, so a clean validation must print nothing at all,
        // not even a word of success.
        Assert.Equal(errors, m_Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Broken_content_refuses_a_headless_start_printing_each_error_and_exits_1() =>
        Broken_content_refuses_to_start_printing_each_error_and_exits_1("--headless --seconds 1");

    // The window opens while the content is read, so this one needs a display to open it on.
    [DisplayFact]
    public void Broken_content_refuses_a_window_start_printing_each_error_and_exits_1() =>
        Broken_content_refuses_to_start_printing_each_error_and_exits_1("");

    private void Broken_content_refuses_to_start_printing_each_error_and_exits_1(string line)
    {
        var content = new FakeContent { Problems = ["scenes/Loading.json: Manager: : unknown component 'LevelManagr'"] };

        // The display flag is on for both kinds of start; without it the window start would end
        // with NoDisplay before its content was judged.
        var code = Launcher(content, display: true).Run(Split(line + $" --data-dir {m_Dir}"));

        Assert.Equal(ExitCodes.Failed, code);
        // A refused start reports through the log and leaves standard output empty, unlike
        // --validate, which prints its errors there.
        Assert.Contains(content.Problems[0], m_Log.Errors);
        Assert.Equal("", m_Out.ToString());
        // A missing progress.db shows that the refusal came before a save was created.
        Assert.False(File.Exists(Path.Combine(m_Dir, "progress.db")));
    }

    // A time shorter than one frame still plays one: the scene is started and the run means something.
    [Theory]
    [InlineData("0.5", 30)]
    [InlineData("1e-9", 1)]
    public void A_headless_run_prints_one_json_line_keeps_its_progress_and_exits_0(string seconds, int frames)
    {
        var code = Launcher(new FakeContent()).Run(["--headless", "--seconds", seconds, "--data-dir", m_Dir]);

        Assert.Equal(ExitCodes.Ok, code);
        var line = Assert.Single(m_Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        // The game plays 60 frames to the second, so 0.5 s is 30 frames, while 1e-9 s is raised to
        // a single frame.
        Assert.Equal(frames, json.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(1, json.RootElement.GetProperty("sceneObjects").GetInt32());
        // Till adds 1 on each update, so cash equal to the frame count shows one update a frame
        // and that the headline reached the JSON.
        Assert.Equal(frames, json.RootElement.GetProperty("cash").GetInt32());
        Assert.True(File.Exists(Path.Combine(m_Dir, "progress.db")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_and_exits_1()
    {
        Directory.CreateDirectory(m_Dir);
        // A plain file stands where a parent folder is needed, so making the folder fails whatever
        // rights the test runs with.
        var blocker = Path.Combine(m_Dir, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var code = Launcher(new FakeContent()).Run(["--headless", "--seconds", "1", "--data-dir", Path.Combine(blocker, "saves")]);

        Assert.Equal(ExitCodes.Failed, code);
        // The message must name both the folder asked for and the file in its way, and be the only
        // error logged.
        Assert.Equal($"The data folder '{Path.Combine(blocker, "saves")}' cannot be made, because '{blocker}' is a file and not a folder; choose another folder with --data-dir.", Assert.Single(m_Log.Errors));
        Assert.Equal("", m_Out.ToString());
    }

    // The content is read on another thread while the window opens; until it is ready the window
    // shows how far start-up has got instead of staying blank.
    [DisplayFact]
    public void While_the_content_is_read_the_open_window_shows_a_loading_screen_then_the_game()
    {
        // Built by hand because Launcher sets no Timeline, and this LoadContent has to wait for
        // the window.
        var launcher = new GameLauncher(m_Out, m_Error, m_Log)
        {
            HasDisplay = () => true,
            Timeline = new StartupTimeline(),
            LoadContent = () =>
            {
                // Slow content: it is still being read when the window is ready.
                SpinWait.SpinUntil(() => Raylib_cs.Raylib.IsWindowReady(), TimeSpan.FromSeconds(30));
                // The extra 300 ms leaves time for a loading frame to be drawn before the content
                // arrives.
                Thread.Sleep(300);
                return new FakeContent();
            },
        };

        var code = launcher.Run(["--screenshot", Path.Combine(m_Dir, "shot.png"), "--frames", "2", "--data-dir", m_Dir]);

        Assert.Equal(ExitCodes.Ok, code);
        // Keeps the stage name, the text after the last double space: a line ending in "3 ms
        // window open" gives "window open".
        var stages = m_Log.Infos.Where(l => l.StartsWith("start-up ", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf("  ", StringComparison.Ordinal) + 2)..]).ToList();
        // The first five stages, less the program's first line, leave these four in this order.
        Assert.Equal(["window open", "renderer ready", "loading screen shown", "content loaded"], stages.Take(5).Where(s => s != "the program's first line"));
        Assert.Equal("first frame shown", stages[^1]);
    }

    // With the content ready before the window, the scene's drawing is readied on a thread lent the
    // window's graphics while the level's first update runs; behind a loading screen it is readied
    // in the loading frame. Anything lost while the graphics were lent would show in the first picture.
    [DisplayFact]
    public void The_level_s_first_picture_is_the_same_whether_its_drawing_was_readied_aside_or_behind_the_loading_screen()
    {
        // Loaded before the launcher starts, so its LoadContent returns at once and no loading
        // screen is called for.
        var ready = GameContentLoader.Load();
        var aside = FirstPicture("aside", () => ready);
        var behindLoading = FirstPicture("loading", () =>
        {
            // Still being read when the window is ready, so the loading screen shows first.
            SpinWait.SpinUntil(() => Raylib_cs.Raylib.IsWindowReady(), TimeSpan.FromSeconds(30));
            Thread.Sleep(300);
            return GameContentLoader.Load();
        });

        // These two checks prove that the runs took different paths; without them, equal pictures
        // would say nothing.
        Assert.DoesNotContain("loading screen shown", aside.Stages);
        Assert.Contains("loading screen shown", behindLoading.Stages);
        // Whole files are compared byte for byte, so a single differing pixel fails.
        Assert.True(aside.Png.SequenceEqual(behindLoading.Png), "the first pictures differ");
    }

    /// <summary>
    /// Plays one launch up to its first frame and returns the picture with the start-up stages. The
    /// seed is the same for both runs and each has its own data folder, so the way the content
    /// arrives is the difference under test.
    /// </summary>
    private (byte[] Png, List<string> Stages) FirstPicture(string name, Func<IGameContent> content)
    {
        // A log of its own keeps the stages of the two runs apart; m_Log would mix them.
        var log = new MemoryLog();
        var shot = Path.Combine(m_Dir, name + ".png");
        var launcher = new GameLauncher(m_Out, m_Error, log) { HasDisplay = () => true, Timeline = new StartupTimeline(), LoadContent = content };

        var code = launcher.Run(["--screenshot", shot, "--frames", "1", "--seed", "7", "--data-dir", Path.Combine(m_Dir, name), "--reset"]);

        // Assert.True is used for its message, which shows the logged errors when the launch
        // fails.
        Assert.True(code == ExitCodes.Ok, string.Join("\n", log.Errors));
        return (File.ReadAllBytes(shot), log.Infos.Where(l => l.StartsWith("start-up ", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf("  ", StringComparison.Ordinal) + 2)..]).ToList());
    }

    /// <summary>
    /// Display is off unless asked for, so a test that reaches a window mode by mistake ends with
    /// NoDisplay and opens nothing.
    /// </summary>
    private GameLauncher Launcher(FakeContent content, bool display = false) => new(m_Out, m_Error, m_Log)
    {
        HasDisplay = () => display,
        LoadContent = () =>
        {
            m_ContentLoads++;
            return content;
        },
    };

    /// <summary>
    /// Dropping empty entries matters when the line is "": the leading space before --data-dir
    /// would otherwise become an empty argument. Paths with spaces cannot go through here.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Serves as both the content and its scene source. Errors and ValidateAll return the same
    /// Problems, so a start and --validate see the same faults.
    /// </summary>
    private sealed class FakeContent : IGameContent, ISceneSource
    {
        public string[] Problems { get; init; } = [];

        public ISceneSource Scenes => this;

        public IReadOnlyList<string> Errors => Problems;

        public IReadOnlyList<string> ValidateAll() => Problems;

        /// <summary>
        /// "Loading" is the one scene it admits to having; BuildScene itself does not look at the
        /// name.
        /// </summary>
        public bool HasScene(string name) => name == "Loading";

        public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name)
        {
            // The till is made detached and handed back in the list; the world passed in is not
            // touched here.
            var till = GameWorld.CreateDetached("Till");
            till.AddComponent<Till>();
            return [till];
        }
    }

    private sealed class Till : Component, IHeadlineSource
    {
        private int m_Cash;

        protected override void Update() => m_Cash++;

        /// <summary>
        /// The key must stay "cash", the property the headless test reads from the JSON line.
        /// </summary>
        public void ReportHeadline(IDictionary<string, object?> headline) => headline["cash"] = m_Cash;
    }
}
