/*
 * Covers how objects enter and leave a GameWorld in bulk, by loading a scene or by copying a
 * template. Scenes are built in code: WorldWith pairs each name with a function that returns
 * detached objects, and CodeScenes hands them to the world on LoadScene. A SceneRecorder on each
 * object logs its hooks under the object's name. Objects of one scene share a list, so the log
 * also shows the order between them.
 */
using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public class GameWorldScenesTests
{
    [Fact]
    public void Loading_a_scene_creates_every_component_before_any_starts()
    {
        var log = new List<string>();
        var world = WorldWith(("Shop", () => new[] { Recorded("Desk", log), Recorded("Shelf", log) }));

        world.LoadScene("Shop");
        world.Step(1 / 60f);

        // Each phase covers the whole scene before the next begins. Created and enabled belong to
        // the load, start and update to the Step, so a component can rely on its neighbours being
        // created when it is enabled.
        Assert.Equal(new[] { "Desk created", "Shelf created", "Desk enabled", "Shelf enabled", "Desk start", "Shelf start", "Desk update", "Shelf update" }, log);
    }

    [Fact]
    public void An_object_inactive_at_load_is_created_when_first_activated()
    {
        var log = new List<string>();
        SceneObject BuildShop()
        {
            var desk = Recorded("Desk", log);
            var hidden = Recorded("Hidden", log);
            // The object is still detached, so switching it off runs no hook.
            hidden.SetActive(false);
            hidden.Transform.SetParent(desk.Transform, keepWorldPose: false);
            return desk;
        }
        var world = WorldWith(("Shop", () => new[] { BuildShop() }));
        world.LoadScene("Shop");
        world.Step(1 / 60f);
        Assert.DoesNotContain(log, l => l.StartsWith("Hidden"));

        // Find also reaches inactive objects. Activation runs created and then enabled before the
        // call returns, while start waits for the next Step.
        world.Find("Desk/Hidden")!.SetActive(true);
        Assert.Equal(new[] { "Hidden created", "Hidden enabled" }, log.Where(l => l.StartsWith("Hidden")));
        world.Step(1 / 60f);

        Assert.Contains("Hidden start", log);
    }

    [Fact]
    public void Loading_replaces_the_scene_and_keeps_objects_kept_across_loads()
    {
        var log = new List<string>();
        var world = WorldWith(("Shop", () => new[] { Recorded("Desk", log) }), ("Gym", () => new[] { Recorded("Treadmill", log) }));
        world.LoadScene("Shop");
        var desk = world.Find("Desk")!;
        var spawned = world.CreateObject("Spawned");
        var runner = world.CreateObject("Runner");
        world.KeepAcrossLoads(runner);
        // Added after its parent was marked and never marked itself, yet it survives the load
        // because it belongs to the kept tree.
        var runnerChild = world.CreateObject("Child", runner.Transform);

        world.LoadScene("Gym");

        Assert.Equal("Gym", world.ActiveSceneName);
        Assert.False(desk);
        Assert.False(spawned);
        Assert.Contains("Desk destroyed", log);
        Assert.True(runner);
        Assert.True(runnerChild);
        Assert.NotNull(world.Find("Treadmill"));
        // Sorted by name, so the test does not depend on the order of the roots. Child is missing
        // because it is no root, and Spawned because the load also removes objects made outside
        // the scene.
        Assert.Equal(new[] { "Runner", "Treadmill" }, world.Roots.Select(r => r.Name).OrderBy(n => n));
    }

    [Fact]
    public void A_template_copy_is_created_and_enabled_during_the_call_and_starts_before_its_first_update()
    {
        var world = new GameWorld { RethrowErrors = true };
        var templateLog = new List<string>();
        var template = Recorded("Bill", templateLog);

        var copy = world.Instantiate(template, new Vector3(1, 2, 3), Mathx.Euler(0, 90, 0));

        // The copy has a list of its own, and the template itself never runs.
        var log = copy.GetComponent<SceneRecorder>()!.Log;
        Assert.Equal(new[] { "Bill created", "Bill enabled" }, log);
        Assert.Empty(templateLog);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // Copying must not draw the template itself into the world.
        Assert.Null(template.World);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "Bill created", "Bill enabled", "Bill start", "Bill update" }, log);
    }

    [Fact]
    public void A_component_copy_returns_the_copy_of_that_component_under_the_parent()
    {
        var world = new GameWorld { RethrowErrors = true };
        var template = GameWorld.CreateDetached("Car");
        template.AddComponent<SceneRecorder>();
        // A second component of the same type makes a lookup by type ambiguous. The copy returned
        // must be the one at index 1, matching the component that was passed in.
        var second = template.AddComponent<SceneRecorder>();
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        var parent = world.CreateObject("Bay");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var copy = world.Instantiate(second, parent.Transform);

        Assert.Same(copy.SceneObject.Components[1], copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The template's local position (0, 1, 0) is kept under the parent at (10, 0, 0), which
        // gives (10, 1, 0) in the world.
        Assert.Equal(new Vector3(10, 1, 0), copy.Transform.Position);
    }

    private static SceneObject Recorded(string name, List<string> log)
    {
        var o = GameWorld.CreateDetached(name);
        // The list can be replaced after AddComponent without losing an entry, because a detached
        // component runs no created hook until it enters a world.
        o.AddComponent<SceneRecorder>().Log = log;
        return o;
    }

    /// <summary>
    /// Scene names must differ, since ToDictionary throws on a duplicate key. Passing functions
    /// instead of finished objects delays building until the scene is loaded.
    /// </summary>
    private static GameWorld WorldWith(params (string Name, Func<IReadOnlyList<SceneObject>> Build)[] scenes) =>
        new() { RethrowErrors = true, SceneSource = new CodeScenes(scenes.ToDictionary(s => s.Name, s => s.Build)) };

    private sealed class CodeScenes(Dictionary<string, Func<IReadOnlyList<SceneObject>>> scenes) : ISceneSource
    {
        public bool HasScene(string name) => scenes.ContainsKey(name);

        public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name) => scenes[name]();
    }

    /// <summary>
    /// Has no hook for after-update or disabled, so those steps are absent from the expected logs
    /// although they may take place.
    /// </summary>
    private sealed class SceneRecorder : Component
    {
        public List<string> Log = new();

        protected internal override void OnCreated() => Log.Add(Name + " created");

        protected internal override void OnEnabled() => Log.Add(Name + " enabled");

        protected internal override void Start() => Log.Add(Name + " start");

        protected internal override void Update() => Log.Add(Name + " update");

        protected internal override void OnDestroyed() => Log.Add(Name + " destroyed");
    }
}
