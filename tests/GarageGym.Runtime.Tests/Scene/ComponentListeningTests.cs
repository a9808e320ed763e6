/*
 * Checks that handlers a component registers through Listen or ListenWhileEnabled are attached and
 * removed at the right times. The Listener subscribes in OnCreated to a Source that outlives it;
 * tests then toggle, destroy or end it and look at the source's handler count and at how often the
 * listener heard a raise. Counting handlers exposes a leaked or doubled subscription even when
 * nothing is raised.
 */
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public class ComponentListeningTests
{
    /// <summary>A shared asset's event: it outlives every component that listens to it.</summary>
    private sealed class Source
    {
        public event Action? Changed;

        /// <summary>
        /// An event without handlers is null, which counts as 0.
        /// </summary>
        public int Handlers => Changed?.GetInvocationList().Length ?? 0;

        public void Raise() => Changed?.Invoke();
    }

    /// <summary>
    /// Target and WhileEnabled must be set before the component is created in a world, because
    /// OnCreated reads them once to choose the kind of subscription.
    /// </summary>
    private sealed class Listener : Component
    {
        public Source? Target;
        public bool WhileEnabled;
        public int Heard;
        public Subscription? Subscription;

        protected internal override void OnCreated()
        {
            var source = Target!;
            // Adding and removing name the same method on the same instance, so the two delegates
            // compare equal and the removal finds its handler.
            Subscription = WhileEnabled
                ? ListenWhileEnabled(() => source.Changed += OnChanged, () => source.Changed -= OnChanged)
                : Listen(() => source.Changed += OnChanged, () => source.Changed -= OnChanged);
        }

        private void OnChanged() => Heard++;
    }

    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly Source m_Source = new();

    private Listener Add(bool whileEnabled)
    {
        // Built detached so that the fields can be filled in first; Adopt then runs OnCreated, and
        // the handler is attached when this method returns.
        var o = GameWorld.CreateDetached("Listener");
        var listener = o.AddComponent<Listener>();
        listener.Target = m_Source;
        listener.WhileEnabled = whileEnabled;
        m_World.Adopt(o);
        return listener;
    }

    [Theory]
    [InlineData(false, new[] { 1, 1, 1, 1 })]
    [InlineData(true, new[] { 1, 0, 1, 0 })]
    public void Disabling_and_enabling_again_never_adds_a_second_handler(bool whileEnabled, int[] handlersAfterEachToggle)
    {
        var listener = Add(whileEnabled);
        Assert.Equal(1, m_Source.Handlers);

        var seen = new List<int>();
        listener.Enabled = false;
        listener.Enabled = true;
        // The first sample follows a full off-and-on cycle, so a doubled handler would show as 2.
        // The other three follow single switches, giving 0 while off for the enabled-only kind.
        seen.Add(m_Source.Handlers);
        listener.SceneObject.SetActive(false);
        seen.Add(m_Source.Handlers);
        listener.SceneObject.SetActive(true);
        seen.Add(m_Source.Handlers);
        listener.Enabled = false;
        seen.Add(m_Source.Handlers);

        Assert.Equal(handlersAfterEachToggle, seen);
        listener.Enabled = true;
        m_Source.Raise();
        Assert.Equal(1, listener.Heard);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_destroyed_component_is_never_called_again_whether_it_was_enabled_or_not(bool whileEnabled, bool enabledWhenDestroyed)
    {
        var listener = Add(whileEnabled);
        listener.Enabled = enabledWhenDestroyed;

        m_World.Destroy(listener.SceneObject);
        // Destroy is followed by a step so that the removal is complete before the source is
        // raised.
        m_World.Step(1f / 60f);
        m_Source.Raise();

        Assert.Equal(0, m_Source.Handlers);
        Assert.Equal(0, listener.Heard);
        Assert.True(listener.Subscription!.IsEnded);
    }

    [Fact]
    public void Ending_a_listener_early_unsubscribes_it_once_and_for_good()
    {
        var listener = Add(whileEnabled: true);
        var other = Add(whileEnabled: false);

        listener.Subscription!.End();
        // Switching on again would normally attach an enabled-only handler, but after End it must
        // stay off.
        listener.Enabled = false;
        listener.Enabled = true;
        m_World.DestroyImmediate(listener.SceneObject);
        m_Source.Raise();

        // Only the other component's handler is left; ending twice or destroying after never removed it.
        Assert.Equal(1, m_Source.Handlers);
        Assert.Equal((0, 1), (listener.Heard, other.Heard));
    }

    [Fact]
    public void A_destroyed_component_cannot_start_listening()
    {
        var listener = Add(whileEnabled: false);
        m_World.DestroyImmediate(listener.SceneObject);

        Assert.Throws<InvalidOperationException>(() => listener.Listen(() => m_Source.Changed += () => { }, () => { }));
        // The refused call must not have attached its handler, and the destroyed listener's own
        // one is gone too.
        Assert.Equal(0, m_Source.Handlers);
    }
}
