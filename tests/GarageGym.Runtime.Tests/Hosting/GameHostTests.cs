/*
 * Drives GameHost frame by frame over small worlds and checks what each frame does to the clock,
 * physics, drawing, audio, stored values and headline. The fixed frame clock makes each frame a
 * known length, so step counts can be stated exactly. Probe components and the recording renderer
 * and audio append to a list the test owns, and the assertions read the order of calls from it.
 * Other helpers fail on purpose, to show that the loop counts the fault and carries on.
 */
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Runtime.Tests.Hosting;

public sealed class GameHostTests
{
    /// <summary>
    /// Each row works out at one physics step per 0.02 seconds: 10 frames of 0.05 make 0.5 seconds
    /// and 25 steps, and 60 frames of 1/60 make 1 second and 50 steps. Frame and step lengths need
    /// not divide evenly, so time left over from one frame has to carry into the next.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 10, 25)]
    [InlineData(0.02f, 7, 7)]
    [InlineData(1f / 60f, 60, 50)]
    public void Frames_advance_the_world_by_the_clock_and_owe_physics_steps(float frameSeconds, int frames, int physicsSteps)
    {
        var world = new GameWorld { RethrowErrors = true };
        var counter = world.CreateObject("Counter").AddComponent<PhysicsCounter>();
        var host = new GameHost(world, new FixedFrameClock(frameSeconds));

        host.RunFrames(frames);

        Assert.Equal(frames, host.Frames);
        Assert.Equal(frames, world.Clock.FrameCount);
        // Compared to three decimals because adding up float frame times does not give an exact
        // product.
        Assert.Equal(frames * frameSeconds, world.Clock.Time, 3);
        Assert.Equal(physicsSteps, counter.Steps);
    }

    [Fact]
    public void A_frame_updates_then_draws_around_the_interface_pass_then_ends()
    {
        var world = new GameWorld { RethrowErrors = true };
        var steps = new List<string>();
        var probe = world.CreateObject("Probe").AddComponent<FrameProbe>();
        // The probe, the renderer and the audio share this one list, so the order between them can
        // be checked and not just the order within each.
        probe.Steps = steps;
        var host = new GameHost(world, new FixedFrameClock(), new RecordingRenderer(steps), new RecordingAudio(steps));

        host.RunFrame();

        Assert.Equal(["update", "draw:begin", "draw:scene", "gui", "draw:overlay", "draw:end", "audio", "end of frame"], steps);
    }

    [Fact]
    public void A_faulty_renderer_is_logged_and_drawing_is_still_ended_and_the_next_frame_runs()
    {
        var log = new MemoryLog();
        var world = new GameWorld(log: log);
        var steps = new List<string>();
        var host = new GameHost(world, new FixedFrameClock(), new RecordingRenderer(steps) { FailIn = "draw:scene" });

        host.RunFrames(2);

        // One fault per frame over two frames gives two caught faults and two log entries, while
        // draw:end still appears once for each frame.
        Assert.Equal(2, host.Frames);
        Assert.Equal(2, steps.Count(s => s == "draw:end"));
        Assert.Equal(2, host.CaughtFaults);
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains("drawing the scene", log.Errors[0]);
    }

    [Fact]
    public void A_renderer_that_cannot_begin_is_not_asked_to_draw_or_end()
    {
        var world = new GameWorld(log: new MemoryLog());
        var steps = new List<string>();
        var host = new GameHost(world, new FixedFrameClock(), new RecordingRenderer(steps) { FailIn = "draw:begin" });

        host.RunFrame();

        // The renderer records a step before it throws, so draw:begin is listed although it
        // failed. The clock still counts the frame.
        Assert.Equal(["draw:begin"], steps);
        Assert.Equal(1, world.Clock.FrameCount);
    }

    [Fact]
    public void A_world_system_failing_after_the_updates_does_not_stop_the_loop_or_lose_the_frames_writes()
    {
        var path = Path.Combine(Path.GetTempPath(), $"host-{Guid.NewGuid():N}.db");
        var log = new MemoryLog();
        try
        {
            // The inner block closes the store before the file is opened again, so the value read
            // below comes from disk and not from the first store's memory.
            using (var store = PrefsStore.Open(path, log))
            {
                var world = new GameWorld(store, log: log);
                world.System<FailingSystem>();
                world.CreateObject("Saver").AddComponent<Saver>();
                var host = new GameHost(world, new FixedFrameClock());

                host.RunFrames(3);

                Assert.Equal(3, host.Frames);
                Assert.Equal(3, world.ErrorCount); // the world reports a failing system and goes on
                // The system throws after Saver has written in the same frame; nothing pending
                // means those writes were committed all the same.
                Assert.Equal(0, store.PendingWrites);
            }
            using var reopened = PrefsStore.Open(path, log);
            // Saver stores the frame count on each update, so 3 shows that the write of the last
            // frame was kept too.
            Assert.Equal(3, reopened.GetInt("frames"));
        }
        finally
        {
            // The reopened store is scoped to the try block and is closed by now. File.Delete
            // ignores a missing file, so it does not matter which of the side files exist.
            foreach (var suffix in new[] { "", "-wal", "-shm", SaveLock.Suffix }) File.Delete(path + suffix);
        }
    }

    [Fact]
    public void Running_stops_once_the_game_asks_to_quit()
    {
        var world = new GameWorld { RethrowErrors = true };
        world.CreateObject("Quitter").AddComponent<QuitAfterThreeUpdates>();
        var host = new GameHost(world, new FixedFrameClock());

        host.RunFrames(10);
        // The condition is never true, so this call returns only because the quit request is still
        // honoured; the frame count staying at 3 shows it runs no further frame.
        host.RunUntil(() => false);

        Assert.Equal(3, host.Frames);
    }

    [Fact]
    public void The_headline_takes_providers_first_and_lets_the_worlds_sources_win()
    {
        var world = new GameWorld(log: new MemoryLog());
        var host = new GameHost(world, new FixedFrameClock());
        host.AddHeadline(() => new Dictionary<string, object?> { ["cash"] = 1, ["level"] = 2 });
        // A provider that throws costs one caught fault, and the entries of the other provider are
        // kept.
        host.AddHeadline(() => throw new InvalidOperationException("broken provider"));
        world.CreateObject("Bank").AddComponent<CashSource>().Cash = 40;
        var hidden = world.CreateObject("Hidden");
        hidden.AddComponent<CashSource>().Cash = 999;
        hidden.SetActive(false);

        var headline = host.CollectHeadline();

        // The provider's 1 is replaced by the 40 from the Bank object. The 999 is left out because
        // its object is inactive.
        Assert.Equal(40, headline["cash"]);
        Assert.Equal(2, headline["level"]);
        Assert.Equal(1, host.CaughtFaults);
    }

    [Fact]
    public void Scene_objects_are_counted_with_their_children_and_without_destroyed_ones()
    {
        var world = new GameWorld { RethrowErrors = true };
        var a = world.CreateObject("A");
        world.CreateObject("A1", a.Transform);
        world.CreateObject("A2", a.Transform);
        var b = world.CreateObject("B");
        var host = new GameHost(world, new FixedFrameClock());
        world.Destroy(b);

        host.RunFrame();

        // A, A1 and A2 remain. B was destroyed before the frame ran and is not counted.
        Assert.Equal(3, host.CountSceneObjects());
    }

    private sealed class PhysicsCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void PhysicsUpdate() => Steps++;
    }

    private sealed class FrameProbe : Component
    {
        public List<string> Steps { get; set; } = new();

        protected internal override void Update() => Steps.Add("update");

        protected internal override void OnGui() => Steps.Add("gui");

        /// <summary>
        /// The routine started here waits for the end of the frame, so its entry lands after
        /// drawing and audio even though Start runs far earlier.
        /// </summary>
        protected internal override void Start() => StartRoutine(AtEndOfFrame());

        private System.Collections.IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Steps.Add("end of frame");
        }
    }

    private sealed class Saver : Component
    {
        protected internal override void Update() => World.Prefs.SetInt("frames", World.Clock.FrameCount);
    }

    private sealed class QuitAfterThreeUpdates : Component
    {
        private int m_Updates;

        protected internal override void Update()
        {
            // Testing for equality makes the request once, on the third update, and not again on
            // later ones.
            if (++m_Updates == 3) World.RequestQuit();
        }
    }

    private sealed class CashSource : Component, IHeadlineSource
    {
        public int Cash { get; set; }

        public void ReportHeadline(IDictionary<string, object?> headline) => headline["cash"] = Cash;
    }

    private sealed class FailingSystem(GameWorld world) : IWorldSystem
    {
        public GameWorld World { get; } = world;

        public void AfterUpdate() => throw new InvalidOperationException("camera target vanished");
    }

    private sealed class RecordingRenderer(List<string> steps) : IRenderBackend
    {
        /// <summary>
        /// Left null, it equals no step name, so the renderer only records.
        /// </summary>
        public string? FailIn { get; init; }

        public void BeginFrame(GameWorld world) => Record("draw:begin");

        public void DrawScene(GameWorld world) => Record("draw:scene");

        public void DrawOverlay(GameWorld world) => Record("draw:overlay");

        public void EndFrame(GameWorld world) => Record("draw:end");

        private void Record(string step)
        {
            // Recording comes before the throw so that a failing step still shows in the list.
            steps.Add(step);
            if (step == FailIn) throw new InvalidOperationException($"{step} failed");
        }
    }

    private sealed class RecordingAudio(List<string> steps) : IAudioBackend
    {
        public void Update(GameWorld world) => steps.Add("audio");
    }
}
