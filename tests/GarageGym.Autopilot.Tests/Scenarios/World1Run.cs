using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Autopilot.Tests.Scenarios;

/// <summary>The shipped game from a fresh store, opened by its loading scene, with the autopilot playing it.</summary>
internal sealed class World1Run : IDisposable
{
    public const float Frame = 1f / 60f;

    private World1Run(GameWorld world, AutopilotSession session)
    {
        World = world;
        Session = session;
    }

    public GameWorld World { get; }

    public AutopilotSession Session { get; }

    public static World1Run Start(int seed = 1)
    {
        var root = ContentLocator.FindRoot() ?? throw new InvalidOperationException("The content folder was not found above the test output.");
        var content = ContentLibrary.Load(root, [typeof(GameWorld).Assembly, typeof(Cash).Assembly]);
        Assert.Empty(content.Errors);
        var world = new GameWorld(PrefsStore.InMemory(), new SeededRandom(seed), new FixedDeviceClock(new DateTime(2026, 12, 22, 9, 0, 0)), new MemoryLog())
        {
            RethrowErrors = true,
            SceneSource = content,
        };
        var session = AutopilotSession.Install(world);
        world.LoadScene("Loading");
        return new World1Run(world, session);
    }

    public void RunFor(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-6f; t += Frame) World.Step(Frame);
    }

    public void RunUntil(Func<bool> condition, float timeout, string what)
    {
        for (var t = 0f; t <= timeout; t += Frame)
        {
            if (condition()) return;
            World.Step(Frame);
        }
        Assert.Fail($"Not reached within {timeout} s of game time: {what}.");
    }

    public void Dispose() => World.Prefs.Dispose();
}
