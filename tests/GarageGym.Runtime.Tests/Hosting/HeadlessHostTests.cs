/*
 * Checks how a headless run turns a length in seconds into whole frames, steps a world that many
 * times and sums it up as one JSON line. The first tests call the conversion alone; the rest build
 * a small world, run it through the host and look at the report, mostly by parsing its JSON. Two
 * private components give a run something to observe: one counts its updates and offers the count
 * as a headline, the other asks the world to quit.
 */
using System.Text.Json;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Hosting;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// A started frame costs a whole one: 1.01 s is 60.6 sixtieths and gives 61, and even the
    /// smallest positive double gives 1, while zero gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0L)]
    [InlineData(1.0, 60L)]
    [InlineData(60.0, 3600L)]
    [InlineData(0.01, 1L)]
    [InlineData(1.01, 61L)]
    [InlineData(1e-9, 1L)]
    [InlineData(double.Epsilon, 1L)]
    public void Seconds_become_whole_sixtieths_rounded_up(double seconds, long frames) =>
        Assert.Equal(frames, HeadlessHost.FramesFor(seconds));

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Seconds_that_are_no_duration_are_refused(double seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => HeadlessHost.FramesFor(seconds));

    [Fact]
    public void A_run_reports_its_frames_game_time_objects_and_headline_on_one_json_line()
    {
        var world = new GameWorld { RethrowErrors = true };
        var root = world.CreateObject("Shop");
        world.CreateObject("Bay", root.Transform);
        world.CreateObject("Bank").AddComponent<Bank>();
        var headless = new HeadlessHost(world);

        var report = headless.Run(2);
        var line = report.ToJsonLine();

        Assert.DoesNotContain('\n', line);
        using var json = JsonDocument.Parse(line);
        var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // The component writes level before cash, yet cash keeps its fixed place among the
        // standard fields and level follows at the end.
        Assert.Equal(["frames", "gameSeconds", "wallSeconds", "sceneObjects", "cash", "allocatedBytes", "gen2Collections", "level"], names);
        Assert.Equal(120, json.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(2.0, json.RootElement.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.True(json.RootElement.GetProperty("wallSeconds").GetDouble() >= 0);
        // Shop, its child Bay, and Bank: a child counts as well as a root.
        Assert.Equal(3, json.RootElement.GetProperty("sceneObjects").GetInt32());
        // The bank earns one coin a frame, so the report reads the state at the end of the run.
        Assert.Equal(120, json.RootElement.GetProperty("cash").GetInt32());
        Assert.Equal("World1", json.RootElement.GetProperty("level").GetString());
    }

    [Fact]
    public void Cash_is_null_when_nothing_reports_it()
    {
        var report = new HeadlessHost(new GameWorld { RethrowErrors = true }).Run(0.1);

        using var json = JsonDocument.Parse(report.ToJsonLine());

        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("cash").ValueKind);
    }

    [Fact]
    public void A_game_that_quits_ends_the_run_early()
    {
        var world = new GameWorld { RethrowErrors = true };
        world.CreateObject("Quitter").AddComponent<QuitOnFirstUpdate>();

        var report = new HeadlessHost(world).Run(10);

        // The frame whose update asks to quit still counts, so the report says 1 of the 600 asked
        // for.
        Assert.Equal(1, report.Frames);
    }

    private sealed class Bank : Component, IHeadlineSource
    {
        private int m_Cash;

        protected internal override void Update() => m_Cash++;

        public void ReportHeadline(IDictionary<string, object?> headline)
        {
            headline["level"] = "World1";
            headline["cash"] = m_Cash;
        }
    }

    private sealed class QuitOnFirstUpdate : Component
    {
        protected internal override void Update() => World.RequestQuit();
    }
}
