using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>
/// Runs operations named in scene data (a component, a method name and an optional argument), the
/// same shape a button's click list has, for things that happen once on unlocking.
/// </summary>
public static class SceneCalls
{
    /// <summary>Calls each operation in order; one that cannot run is logged and the rest still run.</summary>
    public static void Invoke(IReadOnlyList<UiCall?> calls, GameWorld world, string caller)
    {
        foreach (var call in calls.ToArray())
            call?.Invoke(world, caller);
    }
}
