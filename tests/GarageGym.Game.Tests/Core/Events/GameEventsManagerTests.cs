/*
 * Checks how an events manager binds event assets to static access, wakes them in order and clears
 * them when it is destroyed. Manager builds a detached object, assigns the start event and adopts
 * it into the world, after which the static members of GameStartEvent work on that asset. This
 * binding is static and outlives a test's world, so a test sets up its own manager before using
 * it.
 */
using GarageGym.Game.Core.Events;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Events;

public class GameEventsManagerTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };

    private GameEventsManager Manager(GameStartEvent startEvent)
    {
        var o = GameWorld.CreateDetached("Events");
        // The event is assigned before Adopt because the manager binds its events as it wakes.
        o.AddComponent<GameEventsManager>().gameStartEvent = startEvent;
        m_World.Adopt(o);
        return o.GetComponent<GameEventsManager>()!;
    }

    [Fact]
    public void The_start_event_fires_once_per_scene()
    {
        var startEvent = new GameStartEvent();
        var calls = 0;
        var first = Manager(startEvent);
        GameStartEvent.Register(() => calls++);

        GameStartEvent.Invoke();
        GameStartEvent.Invoke();
        var callsInFirstScene = calls;
        // Destroying the manager stands for leaving the scene: it drops the listeners and the
        // raised mark, so the same asset can fire again in the next one.
        m_World.DestroyImmediate(first.SceneObject);
        var activeAfterClear = startEvent.isActive;
        Manager(startEvent);
        GameStartEvent.Register(() => calls++);
        GameStartEvent.Invoke();
        GameStartEvent.Invoke();

        Assert.Equal(1, callsInFirstScene);
        Assert.False(activeAfterClear);
        // One call per scene makes 2; had the first scene's listener survived, the second start
        // would have called both and given 3.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Raising_without_listeners_still_marks_the_event_raised()
    {
        var startEvent = new GameStartEvent();
        Manager(startEvent);

        GameStartEvent.Invoke();

        Assert.False(startEvent.hasListener);
        Assert.True(GameStartEvent.IsActive);
    }

    [Fact]
    public void Destroying_the_manager_drops_the_old_scene_listeners_and_keeps_the_asset_bound()
    {
        var startEvent = new GameStartEvent();
        var manager = Manager(startEvent);
        var calls = 0;
        GameStartEvent.Register(() => calls++);

        m_World.DestroyImmediate(manager.SceneObject);
        // The asset is raised directly, without the static access, to show that the old listener
        // is gone from the asset itself.
        startEvent.Raise();

        Assert.Equal(0, calls);
        Assert.Same(startEvent, GameStartEvent.EventObject);
        Assert.Null(GameEventsManager.Instance);
    }

    /// <summary>
    /// Orders 2 and 1 wake the second event first; equal orders keep the sequence in which
    /// EventFields returns them.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { "second", "first" })]
    [InlineData(1, 2, new[] { "first", "second" })]
    [InlineData(0, 0, new[] { "first", "second" })]
    public void Events_wake_in_ascending_init_order_keeping_field_order_on_ties(int firstOrder, int secondOrder, string[] expected)
    {
        var woken = new List<string>();
        var o = GameWorld.CreateDetached("Events");
        var manager = o.AddComponent<TwoEventsManager>();
        // Both fields must be filled before Adopt, which triggers the waking.
        manager.first = new WakeLogEvent("first", woken) { InitOrder = firstOrder };
        manager.second = new WakeLogEvent("second", woken) { InitOrder = secondOrder };

        m_World.Adopt(o);

        Assert.Equal(expected, woken);
    }

    /// <summary>
    /// The lookup compares exact types, so asking for the generic SimpleGameEvent form gives null
    /// although a GameStartEvent is bound.
    /// </summary>
    [Fact]
    public void Finding_by_type_needs_the_exact_type()
    {
        var startEvent = new GameStartEvent();
        Manager(startEvent);

        Assert.Same(startEvent, EventsManagerBase<GameEventsManager>.FindEventByType(typeof(GameStartEvent)));
        Assert.Null(EventsManagerBase<GameEventsManager>.FindEventByType(typeof(SimpleGameEvent<GameStartEvent>)));
    }

    private sealed class WakeLogEvent(string name, List<string> woken) : GameEvent
    {
        protected override bool runOnce => false;

        public override void OnAwake() => woken.Add(name);
    }

    /// <summary>
    /// Passing itself as the type argument gives this manager static state separate from that of
    /// GameEventsManager.
    /// </summary>
    private sealed class TwoEventsManager : EventsManagerBase<TwoEventsManager>
    {
        public GameEventBase? first;
        public GameEventBase? second;

        protected override IEnumerable<GameEventBase?> EventFields() => [first, second];
    }
}
