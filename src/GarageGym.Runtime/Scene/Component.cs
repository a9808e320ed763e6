using System.Collections;
using GarageGym.Runtime.Routines;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// A behaviour attached to a scene object. The world calls the hooks below; a hook that a type
/// does not override costs nothing per frame. Hook order for one component: created, enabled,
/// start (before its first update), then every frame update and after-update, every physics step
/// physics-update; disabled and destroyed at the end.
/// </summary>
public abstract class Component : WorldEntity
{
    private bool m_Enabled = true;
    private SceneObject? m_SceneObject;
    private List<Subscription>? m_Subscriptions;

    public SceneObject SceneObject => m_SceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public GameWorld World => SceneObject.World ?? throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' is not in a world.");

    public string Name => SceneObject.Name;

    /// <summary>True after the created hook has run (the object was active in the hierarchy at least once).</summary>
    public bool IsCreated { get; internal set; }

    public bool IsStarted { get; internal set; }

    /// <summary>True between the enabled and disabled hooks.</summary>
    public bool IsRunning { get; internal set; }

    internal bool StartPending { get; set; }

    /// <summary>Set while the disabled and destroyed hooks of a destroy run; no routine may start then.</summary>
    internal bool IsBeingDestroyed { get; set; }

    // The running routines started on this component, oldest first, linked through the routines
    // themselves: most copies run a routine or two in their life, and a list of their own made a
    // list and its array for each.
    internal TimedRoutine? FirstRoutine { get; set; }

    internal TimedRoutine? LastRoutine { get; set; }

    internal ComponentHooks Hooks { get; set; }

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            m_SceneObject?.World?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => m_Enabled && !IsDestroyed && m_SceneObject is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner) => m_SceneObject = owner;

    // ---- hooks -------------------------------------------------------------------------------

    /// <summary>Once, when the component first exists on an active object (scene load, copy, add, first activation).</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Each time the component becomes enabled on an active object, right after <see cref="OnCreated"/> the first time.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before the first update.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void AfterUpdate() { }

    /// <summary>Every fixed physics step, before bodies move.</summary>
    protected internal virtual void PhysicsUpdate() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>The immediate-mode interface pass, after the scene is drawn.</summary>
    protected internal virtual void OnGui() { }

    protected internal virtual void OnFocusChanged(bool hasFocus) { }

    /// <summary>The window was hidden (true) or shown again (false).</summary>
    protected internal virtual void OnBackgroundChanged(bool inBackground) { }

    protected internal virtual void OnQuit() { }

    // ---- routines ----------------------------------------------------------------------------

    /// <summary>Starts a routine owned by this component; it runs up to its first wait before this returns.</summary>
    public TimedRoutine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(TimedRoutine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines()
    {
        if (m_SceneObject?.World is { } world) world.Routines.StopAll(this);
    }

    // ---- listening ---------------------------------------------------------------------------

    /// <summary>
    /// Listens until this component is destroyed: <paramref name="subscribe"/> runs now and
    /// <paramref name="unsubscribe"/> once, when the component is destroyed or the returned
    /// subscription is ended. Disabling the component does not stop it.
    /// </summary>
    public Subscription Listen(Action subscribe, Action unsubscribe)
    {
        var subscription = Keep(new Subscription(this, subscribe, unsubscribe, whileEnabled: false));
        subscription.Resume();
        return subscription;
    }

    /// <summary>
    /// Listens while this component is enabled: subscribed now if it is, at every later enable,
    /// and unsubscribed at every disable and when destroyed. Call it once, not at every enable.
    /// </summary>
    public Subscription ListenWhileEnabled(Action subscribe, Action unsubscribe)
    {
        var subscription = Keep(new Subscription(this, subscribe, unsubscribe, whileEnabled: true));
        if (IsRunning) subscription.Resume();
        return subscription;
    }

    internal void Forget(Subscription subscription) => m_Subscriptions?.Remove(subscription);

    internal void ResumeListening()
    {
        if (m_Subscriptions is null) return;
        foreach (var s in m_Subscriptions.ToArray())
            if (s.WhileEnabled) s.Resume();
    }

    internal void PauseListening()
    {
        if (m_Subscriptions is null) return;
        foreach (var s in m_Subscriptions.ToArray())
            if (s.WhileEnabled) s.Pause();
    }

    internal void EndListening()
    {
        if (m_Subscriptions is null) return;
        var all = m_Subscriptions.ToArray();
        m_Subscriptions = null;
        foreach (var s in all) s.EndWithOwner();
    }

    private Subscription Keep(Subscription subscription)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{this} is destroyed and can listen to nothing.");
        (m_Subscriptions ??= new List<Subscription>()).Add(subscription);
        return subscription;
    }

    // ---- conveniences ------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => m_SceneObject is null ? GetType().Name : $"{m_SceneObject.Path}:{GetType().Name}";
}
