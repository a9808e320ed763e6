/*
 * Bundles a world on the shipped content with an installed autopilot session, so a scenario can
 * start, step and dispose of them as one. Start builds both, and the run methods pass on to the
 * Stepping extensions, which advance the world in fixed frames.
 */
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Autopilot.Tests.Scenarios;

/// <summary>The shipped game from a fresh store, opened by its loading scene, with the autopilot playing it.</summary>
internal sealed class World1Run : IDisposable
{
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
        var world = Stepping.NewWorld(root, PrefsStore.InMemory(), seed);
        // Installed before the loading scene is opened, so the pilot is in place from the first
        // frame.
        var session = AutopilotSession.Install(world);
        world.LoadScene("Loading");
        return new World1Run(world, session);
    }

    public void RunFor(float seconds) => World.RunFor(seconds);

    public void RunUntil(Func<bool> condition, float timeout, string what) => World.RunUntil(condition, timeout, what);

    /// <summary>
    /// Closes the in-memory store that Start created. The content is read in place rather than
    /// copied, so no folder has to be deleted.
    /// </summary>
    public void Dispose() => World.Prefs.Dispose();
}
