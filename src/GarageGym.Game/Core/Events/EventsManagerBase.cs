using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Events;

/// <summary>
/// Wakes the event assets a scene refers to when it is created and clears them when it is
/// destroyed, so listeners of an old scene are never called and run-once events can fire again.
/// </summary>
public abstract class EventsManagerBase<T> : Component
    where T : EventsManagerBase<T>
{
    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static T? t_Instance;

    public static T? Instance { get => t_Instance; private set => t_Instance = value; }

    /// <summary>The events held, in the order they were woken.</summary>
    public List<GameEventBase> gameEvents { get; } = new();

    /// <summary>The first held event of exactly type <paramref name="t"/>; a derived type does not match.</summary>
    public static GameEventBase? FindEventByType(Type t)
    {
        if (Instance is not { } manager) return null;
        foreach (var e in manager.gameEvents)
            if (e.GetType() == t) return e;
        return null;
    }

    /// <summary>The manager's event fields in declaration order; empty ones are skipped.</summary>
    protected abstract IEnumerable<GameEventBase?> EventFields();

    protected override void OnCreated()
    {
        Instance = (T)this;
        gameEvents.Clear();
        WakeOrder.AddInOrder(gameEvents, EventFields(), static e => e.InitOrder);
        foreach (var e in gameEvents) e.OnAwake();
    }

    protected override void OnDestroyed()
    {
        foreach (var e in gameEvents) e.Clear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
