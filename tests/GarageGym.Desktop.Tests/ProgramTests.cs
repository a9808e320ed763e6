/*
 * Starts the game as a separate process through GameProcess and judges it by its exit code, its
 * two output streams and the files it leaves. Runs without a display get an environment that has
 * none, or one that does not work; the DisplayFact cases open a window, save a screenshot or read
 * the timeline, and pictures are examined through ReadPixels and Where. AssertTimeline is the
 * shared body of the two timeline tests. Runs that play the game are given m_Dir as their data
 * folder, and Dispose deletes it afterwards.
 */
using System.Globalization;
using System.Text.Json;
using GarageGym.Desktop.Hosting;
using Raylib_cs;

namespace GarageGym.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), $"program-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The game makes this folder, not the test, so it may be missing when a case never gets
        // that far.
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, recursive: true);
    }

    [Fact]
    public void Headless_without_a_display_prints_exactly_one_json_line_and_exits_0()
    {
        var run = GameProcess.Run(["--headless", "--seconds", "60", "--demo", "--data-dir", m_Dir], GameProcess.NoDisplay);

        // The game's error text is passed as the message, so a failed run explains itself in the
        // test report.
        Assert.True(run.ExitCode == ExitCodes.Ok, run.Error);
        var line = Assert.Single(run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        // 60 seconds at 60 frames a second.
        Assert.Equal(3600, json.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(60.0, json.RootElement.GetProperty("gameSeconds").GetDouble(), 2);
        Assert.True(json.RootElement.GetProperty("sceneObjects").GetInt32() > 0);
        Assert.True(json.RootElement.TryGetProperty("cash", out _));
        Assert.True(File.Exists(Path.Combine(m_Dir, "progress.db")));
    }

    [Fact]
    public void The_shipped_game_runs_a_minute_headless_without_a_display()
    {
        // Without --demo the shipped scenes are played, not the demo scene.
        var run = GameProcess.Run(["--headless", "--seconds", "60", "--data-dir", m_Dir], GameProcess.NoDisplay);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Error);
        var line = Assert.Single(run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(3600, json.RootElement.GetProperty("frames").GetInt64());
        // Cash need only be a number, since its amount depends on how the game plays out; the
        // level must still be 1 after a minute.
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("cash").ValueKind);
        Assert.Equal(1, json.RootElement.GetProperty("level").GetInt32());
    }

    [Fact]
    public void The_shipped_content_validates()
    {
        var run = GameProcess.Run(["--validate"], GameProcess.NoDisplay);

        // Validation prints its errors on standard output, so both streams go into the failure
        // message.
        Assert.True(run.ExitCode == ExitCodes.Ok, run.Out + run.Error);
    }

    [DisplayFact]
    public void The_window_shows_World1_as_a_lit_coloured_scene()
    {
        var shot = Path.Combine(m_Dir, "world1.png");

        var run = GameProcess.Run(["--screenshot", shot, "--frames", "30", "--data-dir", m_Dir]);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Error);
        var pixels = ReadPixels(shot, out _, out _);
        // The size of the largest group of identical pixels; a blank window would put nearly the
        // whole picture into one group.
        var commonest = pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(commonest < pixels.Length * 0.9, "the picture is mostly one flat colour");
        // Catches what the first check lets through: shapes drawn without shading break up the
        // flat colour but add only a few colours of their own.
        Assert.True(pixels.Distinct().Count() > 100, "the picture has too few colours to be a lit scene");
        // Written as the game exits, for the next start to compile ahead.
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, StartupCompileProfile.FileName)), "no start-up compile profile beside the program");
    }

    [Theory]
    [InlineData("--demo")]
    [InlineData("--screenshot", "x.png", "--frames", "2", "--demo")]
    public void A_window_mode_without_a_display_says_so_and_exits_2(params string[] args)
    {
        var run = GameProcess.Run([.. args, "--data-dir", m_Dir], GameProcess.NoDisplay);

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, run.Error);
        Assert.Equal("", run.Out);
    }

    [Theory]
    [InlineData("--demo")]
    [InlineData("--screenshot", "x.png", "--frames", "2", "--demo")]
    public void A_display_that_is_set_but_not_running_is_no_display(params string[] args)
    {
        // DISPLAY is set but names a server that is not running, so finding the variable is not
        // enough. Clearing WAYLAND_DISPLAY keeps a live Wayland session from being used in its
        // place.
        var run = GameProcess.Run([.. args, "--data-dir", m_Dir], new Dictionary<string, string?> { ["DISPLAY"] = ":4242", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, run.Error);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_says_who_holds_it_and_exits_1_and_starts_once_the_first_is_killed()
    {
        // An hour of game time keeps this copy busy, and so holding the save, while the second one
        // tries to start.
        using var first = GameProcess.Start(["--headless", "--autopilot", "--seconds", "3600", "--data-dir", m_Dir], GameProcess.NoDisplay);
        try
        {
            // The first copy holds the save once its lock file names it.
            var lockFile = Path.Combine(m_Dir, "progress.db.lock");
            var deadline = DateTime.UtcNow.AddMinutes(2);
            // The file existing is not enough, as it can be there before the id is written; its
            // text must equal the first copy's process id.
            while (!(File.Exists(lockFile) && File.ReadAllText(lockFile) == first.Id.ToString(CultureInfo.InvariantCulture)))
            {
                // Ends the wait after two minutes, or at once if the first copy has exited, so a
                // failed start cannot hang the test.
                Assert.True(DateTime.UtcNow < deadline && !first.HasExited, "the first copy never took its save");
                Thread.Sleep(100);
            }

            var second = GameProcess.Run(["--headless", "--seconds", "1", "--data-dir", m_Dir], GameProcess.NoDisplay);

            Assert.Equal(ExitCodes.Failed, second.ExitCode);
            Assert.Equal("", second.Out);
            // The refusal must be one line, with no stack trace around it.
            var line = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"'{Path.Combine(m_Dir, "progress.db")}' is in use by another copy of the game (process {first.Id})", line);
        }
        finally
        {
            // As hard as a crash or a kill -9: nothing of the first copy can let go of its save.
            first.Kill();
            // Kill does not wait for the process to end; without this the next run could still
            // find the save held. Standing in the finally block, it also keeps the first copy from
            // outliving a failed test.
            first.WaitForExit();
        }

        // A lock file naming the dead process may still be on disk, and this start must get past
        // it.
        var after = GameProcess.Run(["--headless", "--seconds", "1", "--data-dir", m_Dir], GameProcess.NoDisplay);
        Assert.True(after.ExitCode == ExitCodes.Ok, after.Error);
    }

    [Fact]
    public void A_display_that_never_answers_is_no_display()
    {
        using var silent = new SilentDisplay();

        // Nothing will answer on this display, so the game has to give up waiting by itself and
        // report it like a missing one.
        var run = GameProcess.Run(["--demo", "--data-dir", m_Dir], new Dictionary<string, string?> { ["DISPLAY"] = silent.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains(DisplayCheck.NoDisplayMessage, run.Error);
    }

    [DisplayFact]
    public void The_window_draws_a_real_picture_with_the_axes_the_right_way_round()
    {
        var shot = Path.Combine(m_Dir, "shot.png");

        var run = GameProcess.Run(["--screenshot", shot, "--frames", "30", "--demo", "--data-dir", m_Dir]);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Error);
        var pixels = ReadPixels(shot, out var width, out var height);
        var commonest = pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(commonest < pixels.Length * 0.8, "the picture is mostly one flat colour");
        Assert.True(pixels.Distinct().Count() > 100, "the picture has too few colours to be a lit scene");
        // The demo's red post stands to the right (+x) of the origin and its blue post ahead (+z):
        // mirrored axes would put them on the left and near.
        var red = Where(pixels, width, p => p.R > 60 && p.R > 2.5 * p.G && p.R > 2.5 * p.B);
        // Green is held to a looser ratio than red: (40, 60, 130) passes because 2 * 60 is 120,
        // but at 2.5 it would fail.
        var blue = Where(pixels, width, p => p.B > 60 && p.B > 2.5 * p.R && p.B > 2 * p.G);
        // Must come before the averages, which throw on an empty list; asking for over 200 pixels
        // keeps a few stray ones from passing as a post.
        Assert.True(red.Count > 200 && blue.Count > 200, "the posts are missing from the picture");
        Assert.True(red.Average(p => p.X) > width * 0.6, "the post at +x is not on the right");
        // Rows count down from the top, so what stands further off on the ground has a smaller Y.
        Assert.True(blue.Average(p => p.Y) < height * 0.4, "the post at +z is not in the distance");
    }

    /// <summary>
    /// A headless start goes through its stages on the main thread, hence the empty worker list.
    /// </summary>
    [Fact]
    public void Asked_for_it_a_headless_start_writes_its_timeline_stage_by_stage() =>
        AssertTimeline(["--headless", "--seconds", "0.1"], main: ["the program's first line", "content loaded", "content checked", "store open", "scene 'Loading' loaded"], worker: []);

    // The content is read on another thread while the window opens; the world is made only once both are done.
    [DisplayFact]
    public void Asked_for_it_a_window_start_writes_its_timeline_stage_by_stage() =>
        AssertTimeline(["--screenshot", Path.Combine(m_Dir, "s.png"), "--frames", "2"],
            main: ["the program's first line", "window open", "renderer ready", "scene 'Loading' loaded", "first frame shown"],
            worker: ["content loaded", "content checked", "store open"]);

    /// <summary>
    /// Runs the game with the timeline variable set and reads the stages back from its error text.
    /// Each thread's stages are compared separately, because the order in which lines of the two
    /// threads mix is not fixed.
    /// </summary>
    private void AssertTimeline(string[] args, string[] main, string[] worker)
    {
        var run = GameProcess.Run([.. args, "--data-dir", m_Dir], new Dictionary<string, string?> { [Runtime.Hosting.StartupTimeline.Variable] = "1" });

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Error);
        // A line such as "start-up 12.3 ms  main    compiled 5 methods in 3 ms  window open"
        // becomes (12.3, main, window open); lines of another shape are dropped.
        var stages = run.Error.Split('\n')
            .Select(l => System.Text.RegularExpressions.Regex.Match(l, @"start-up +([0-9.]+) ms  (main  |worker)  compiled +[0-9]+ methods in +[0-9]+ ms  (.+)$"))
            .Where(m => m.Success)
            .Select(m => (Ms: double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), Thread: m.Groups[2].Value.Trim(), Stage: m.Groups[3].Value))
            .ToList();
        // A loading screen is shown only when the content is still being read once the window is ready.
        Assert.Equal(main, stages.Where(s => s.Thread == "main" && s.Stage != "loading screen shown").Select(s => s.Stage));
        Assert.Equal(worker, stages.Where(s => s.Thread == "worker").Select(s => s.Stage));
        var times = stages.Where(s => s.Thread == "main").Select(s => s.Ms).ToList();
        // Equal to its own sorted copy means that the times never go back from one main stage to
        // the next.
        Assert.Equal(times.Order(), times);
        // The last main stage must be the latest of all, worker stages included. Single also
        // requires it to appear exactly once.
        Assert.True(stages.Max(s => s.Ms) <= stages.Single(s => s.Stage == main[^1]).Ms, run.Error);
    }

    /// <summary>
    /// Loads a picture and returns its pixels row by row from the top, with the size needed to turn
    /// an index back into a position.
    /// </summary>
    private static unsafe Color[] ReadPixels(string path, out int width, out int height)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            width = image.Width;
            height = image.Height;
            var colors = Raylib.LoadImageColors(image);
            try
            {
                // ToArray copies the pixels into managed memory before the finally block frees the
                // native buffer they lie in.
                return new ReadOnlySpan<Color>(colors, width * height).ToArray();
            }
            finally
            {
                Raylib.UnloadImageColors(colors);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Returns the positions of the matching pixels. In a picture 640 wide, index 1290 is column
    /// 1290 % 640 = 10 in row 1290 / 640 = 2.
    /// </summary>
    private static List<(int X, int Y)> Where(Color[] pixels, int width, Func<Color, bool> match)
    {
        var found = new List<(int X, int Y)>();
        for (var i = 0; i < pixels.Length; i++)
            if (match(pixels[i])) found.Add((i % width, i / width));
        return found;
    }
}
