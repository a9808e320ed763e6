/*
 * Checks the rules of world events by loading an empty scene and recording which SceneLoaded
 * listeners run. EmptySceneWorld gives each test a new world whose source knows one scene with no
 * objects, so a load has little to do beyond raising the event. The listeners write to a list, and
 * its order shows who was called and when.
 */
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

// Game events are plain C# events; the world's own scene-loaded event shows the rules they keep.
public class GameWorldEventTests
{
    [Fact]
    public void Subscribing_appends_and_unsubscribing_removes_the_latest_registration()
    {
        var world = EmptySceneWorld();
        var calls = new List<string>();
        Action<string> a = _ => calls.Add("a");
        Action<string> b = _ => calls.Add("b");

        world.SceneLoaded += a;
        world.SceneLoaded += b;
        world.SceneLoaded += a;
        // The registrations are a, b, a here. Taking away the latest a leaves a, b; taking the
        // first would leave b, a and fail the ordered comparison.
        world.SceneLoaded -= a;
        world.LoadScene("Empty");

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Raising_with_no_listener_does_nothing()
    {
        var world = EmptySceneWorld();
        Action<string> a = _ => throw new InvalidOperationException("not subscribed");
        world.SceneLoaded += a;
        world.SceneLoaded -= a;
        // Nothing is left to remove, and the extra removal must pass quietly.
        world.SceneLoaded -= a;

        world.LoadScene("Empty");

        Assert.Equal("Empty", world.ActiveSceneName);
    }

    [Fact]
    public void A_listener_that_unsubscribes_while_raised_does_not_rob_the_others_of_that_raise()
    {
        var world = EmptySceneWorld();
        var calls = new List<string>();
        // Assigned null first because the lambda names the variable that will hold it.
        Action<string>? first = null;
        first = _ =>
        {
            calls.Add("first");
            world.SceneLoaded -= first;
        };
        world.SceneLoaded += first;
        world.SceneLoaded += _ => calls.Add("second");

        world.LoadScene("Empty");
        // The first load still reaches both listeners; the second finds only the other one.
        world.LoadScene("Empty");

        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }

    private static GameWorld EmptySceneWorld() => new() { RethrowErrors = true, SceneSource = new EmptyScenes() };

    private sealed class EmptyScenes : ISceneSource
    {
        public bool HasScene(string name) => name == "Empty";

        public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name) => Array.Empty<SceneObject>();
    }
}
