using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public sealed class ComponentTypesTests
{
    // A type prepared ahead (on another thread, as start-up does) runs exactly the hooks it
    // overrides once a world wakes it; abstract, generic and other kinds of type in the same
    // assemblies are passed over.
    [Fact]
    public async Task Components_prepared_ahead_on_another_thread_run_the_hooks_they_override_and_no_others()
    {
        await Task.Run(() => ComponentTypes.Prepare([typeof(GameWorld).Assembly, typeof(ComponentTypesTests).Assembly]));
        var world = new GameWorld { RethrowErrors = true };
        var log = new List<string>();
        world.CreateObject("Updater").AddComponent<Updater>().Log = log;
        world.CreateObject("Quiet").AddComponent<AfterUpdaterOnly>().Log = log;

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(["update", "after-update", "update", "after-update"], log);
    }

    private abstract class Logging : Component
    {
        public List<string> Log = new();
    }

    private sealed class Updater : Logging
    {
        protected internal override void Update() => Log.Add("update");
    }

    private sealed class AfterUpdaterOnly : Logging
    {
        protected internal override void AfterUpdate() => Log.Add("after-update");
    }

    private sealed class Generic<T> : Component
    {
        public T? Value;
    }
}
