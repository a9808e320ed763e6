namespace GarageGym.Game.Core.Events;

/// <summary>An event with one asset per kind, reachable statically once the scene's events manager has woken it.</summary>
public abstract class SimpleGameEvent<T> : GameEvent
    where T : SimpleGameEvent<T>
{
    /// <summary>The asset of this kind that the current events manager holds; kept after the manager goes.</summary>
    public static T? EventObject { get => t_EventObject; private set => t_EventObject = value; }

    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static T? t_EventObject;

    public static bool IsActive => Require().isActive;

    public static void Invoke() => Require().Raise();

    public static void Register(Action action) => Require().RegisterListener(action);

    public static void UnRegister(Action action) => Require().UnRegisterListener(action);

    public override void OnAwake() => EventObject = EventsManagerBase<GameEventsManager>.FindEventByType(typeof(T)) as T;

    private static T Require() =>
        EventObject ?? throw new InvalidOperationException($"No {typeof(T).Name} has been woken: the scene's events manager does not hold one.");
}
