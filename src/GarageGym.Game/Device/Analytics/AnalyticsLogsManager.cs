using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Device.Analytics;

/// <summary>Names the game's design events and writes them to the world's local event log.</summary>
public static class AnalyticsLogsManager
{
    public static void UnlockingProgression(GameWorld world, int worldNumber, string eventLog) =>
        Send(world, $"UnlockingProgressions:World{worldNumber}:{eventLog}");

    public static void TutorialProgression(GameWorld world, int worldNumber, string eventLog) =>
        Send(world, $"Tutorials:World{worldNumber}:{eventLog}");

    private static void Send(GameWorld world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.System<DesignEventLog>().Log(name);
    }
}
