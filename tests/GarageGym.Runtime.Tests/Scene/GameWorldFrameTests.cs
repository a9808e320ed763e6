/*
 * Pins the order in which GameWorld.Step runs hooks, systems and routines within one frame. The
 * recorder, the watcher and the system append to one shared list, so the order of entries is the
 * order of calls. Each starts with a list of its own, so a test must hand over the shared one
 * before it steps the world. The first test covers a frame with a start and a destroy, the second
 * a later frame with neither.
 */
using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public class GameWorldFrameTests
{
    [Fact]
    public void One_frame_runs_its_steps_in_order()
    {
        var world = new GameWorld { RethrowErrors = true };
        var log = new List<string>();
        // Asking for the system is what creates it in this world. The second test never asks, so
        // its log has no system entries.
        world.System<RecordingSystem>().Log = log;
        var victim = world.CreateObject("Victim").AddComponent<DestroyWatcher>();
        victim.Log = log;
        var recorder = world.CreateObject("Recorder").AddComponent<FrameRecorder>();
        recorder.Log = log;
        recorder.Victim = victim.SceneObject;
        recorder.StartRoutine(recorder.EveryFrame());
        recorder.StartRoutine(recorder.AtEndOfFrame());

        // 0.02 s is exactly one fixed step.
        world.Step(0.02f);

        Assert.Equal(
            new[]
            {
                "physics hook", "system physics", "system input", "start", "update",
                "routine", "after-update", "system after-update", "end-of-frame routine (victim alive)",
                "victim destroyed", "system end",
            },
            log);
    }

    [Fact]
    public void Later_frames_skip_start_and_keep_the_order()
    {
        var world = new GameWorld { RethrowErrors = true };
        var log = new List<string>();
        var recorder = world.CreateObject("Recorder").AddComponent<FrameRecorder>();
        recorder.Log = log;
        world.Step(0.02f);
        recorder.StartRoutine(recorder.EveryFrame());
        // Clears the entries of the first frame, among them its start, so that only the second
        // frame is compared.
        log.Clear();

        world.Step(0.02f);

        Assert.Equal(new[] { "physics hook", "update", "routine", "after-update" }, log);
    }

    private sealed class FrameRecorder : Component
    {
        public List<string> Log = new();
        public SceneObject? Victim;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                // Waits before it logs, so starting the routine adds no entry; the first one comes
                // after that frame's update.
                yield return Wait.NextFrame;
                Log.Add("routine");
            }
        }

        public IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            // A destroyed object reads as false, so the text tells whether the destroy requested
            // in Update has already been carried out.
            Log.Add(Victim ? "end-of-frame routine (victim alive)" : "end-of-frame routine (victim gone)");
        }

        protected internal override void PhysicsUpdate() => Log.Add("physics hook");

        protected internal override void Start() => Log.Add("start");

        protected internal override void Update()
        {
            Log.Add("update");
            // The destroy is only requested here and takes effect after the end-of-frame routines.
            // Where no victim is set, nothing is requested.
            if (Victim) World.Destroy(Victim);
        }

        protected internal override void AfterUpdate() => Log.Add("after-update");
    }

    private sealed class DestroyWatcher : Component
    {
        public List<string> Log = new();

        protected internal override void OnDestroyed() => Log.Add("victim destroyed");
    }

    private sealed class RecordingSystem(GameWorld world) : IWorldSystem
    {
        public GameWorld World { get; } = world;

        public List<string> Log { get; set; } = new();

        public void PhysicsStep(float fixedDeltaTime) => Log.Add("system physics");

        public void ReadInput() => Log.Add("system input");

        public void AfterUpdate() => Log.Add("system after-update");

        public void EndFrame() => Log.Add("system end");
    }
}
