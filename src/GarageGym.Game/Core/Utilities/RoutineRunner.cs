using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Utilities;

/// <summary>Runs routines that must outlive the scene that started them, on an object kept across loads.</summary>
public sealed class RoutineRunner : Component
{
    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static RoutineRunner? s_Instance;

    /// <summary>Starts <paramref name="routine"/> on the runner of <paramref name="world"/>, making the runner first when there is none.</summary>
    public static TimedRoutine RunRoutine(GameWorld world, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(world);
        return RunnerOf(world).StartRoutine(routine);
    }

    private static RoutineRunner RunnerOf(GameWorld world)
    {
        // A runner of an earlier world (a previous test, a restarted host) is not this world's.
        if (s_Instance is { IsDestroyed: false } runner && ReferenceEquals(runner.SceneObject.World, world)) return runner;
        var o = world.CreateObject(nameof(RoutineRunner));
        world.KeepAcrossLoads(o);
        return o.AddComponent<RoutineRunner>();
    }

    protected override void OnCreated() => s_Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(s_Instance, this)) s_Instance = null;
    }
}
