using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.Timing;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// Everything of one running game: the object tree, the clock, routines, services and systems,
/// and the order of the frame. One thread; nothing here is synchronised.
/// </summary>
public sealed partial class GameWorld
{
    private readonly List<SceneObject> m_Roots = new();
    private readonly List<SceneObject> m_Walk = new();
    private readonly Stack<List<Component>> m_SpareComponentLists = new();
    private readonly Stack<List<Transform>> m_SpareTransformLists = new();
    private readonly HookList m_Updaters = new(waitsForStart: true);
    private readonly HookList m_AfterUpdaters = new(waitsForStart: true);
    // Physics steps come before the starts of the frame (a body made between frames moves in its first step).
    private readonly HookList m_PhysicsUpdaters = new(waitsForStart: false);
    private readonly HookList m_GuiDrawers = new(waitsForStart: true);
    private readonly HookList m_Noticed = new(waitsForStart: false);
    private readonly List<Component> m_PendingStarts = new();
    private readonly List<WorldEntity> m_PendingDestroys = new();
    private readonly List<IWorldSystem> m_Systems = new();
    private readonly Dictionary<Type, IWorldSystem> m_SystemsByType = new();

    public GameWorld(PrefsStore? prefs = null, IRandomSource? random = null, IDeviceClock? deviceClock = null, ILogSink? log = null)
    {
        Prefs = prefs ?? PrefsStore.InMemory();
        Random = random ?? new SeededRandom();
        DeviceClock = deviceClock ?? new SystemDeviceClock();
        Log = log ?? new ConsoleLog();
        Routines = new RoutineScheduler(this);
    }

    public GameClock Clock { get; } = new();

    public RoutineScheduler Routines { get; }

    public PrefsStore Prefs { get; }

    public IRandomSource Random { get; }

    public IDeviceClock DeviceClock { get; }

    public ILogSink Log { get; }

    /// <summary>Where scenes come from; set by the host once content is loaded.</summary>
    public ISceneSource? SceneSource { get; set; }

    /// <summary>Frames per second that the game asks of the host; -1 lets the host decide.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Tests set this so that an exception in a hook fails the test instead of being logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Name of the scene loaded last.</summary>
    public string? ActiveSceneName { get; private set; }

    public IReadOnlyList<SceneObject> Roots => m_Roots;

    /// <summary>Exceptions caught in hooks and routines since the world began.</summary>
    public int ErrorCount { get; private set; }

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    // ---- systems -----------------------------------------------------------------------------

    /// <summary>The world's system of type <typeparamref name="T"/>, made on first use.</summary>
    public T System<T>() where T : class, IWorldSystem
    {
        if (m_SystemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = (T)Activator.CreateInstance(typeof(T), this)!;
        m_SystemsByType[typeof(T)] = made;
        m_Systems.Add(made);
        return made;
    }

    public bool HasSystem<T>() where T : class, IWorldSystem => m_SystemsByType.ContainsKey(typeof(T));

    // ---- objects -----------------------------------------------------------------------------

    /// <summary>A new, active, empty object at the root of the current scene or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name) { SceneName = parent?.SceneObject.SceneName ?? ActiveSceneName };
        if (parent is null) m_Roots.Add(o);
        else o.Transform.SetParent(parent, keepWorldPose: false);
        return o;
    }

    /// <summary>
    /// Adopts a tree that was built without hooks (a scene file or a template copy): puts it in
    /// the world, then calls the created hook of every component on an active object, in hierarchy
    /// order, and after that every enabled hook. Starts follow before the first update.
    /// </summary>
    public void Adopt(SceneObject root, Transform? parent = null, bool keepWorldPose = false)
    {
        foreach (var o in Walk(root))
        {
            o.World = this;
            o.SceneName ??= parent?.SceneObject.SceneName ?? ActiveSceneName;
        }
        if (parent is null)
        {
            if (!m_Roots.Contains(root)) m_Roots.Add(root);
        }
        else
        {
            m_Roots.Remove(root);
            root.Transform.SetParent(parent, keepWorldPose);
        }
        RefreshActiveQuietly(root);
        InitialiseTree(root);
    }

    /// <summary>
    /// The objects of <paramref name="root"/>'s tree in hierarchy order, in a list the world keeps:
    /// only for walks that run no hooks, so that no other walk can begin before this one ends.
    /// </summary>
    private List<SceneObject> Walk(SceneObject root)
    {
        m_Walk.Clear();
        root.AddSelfAndDescendants(m_Walk);
        return m_Walk;
    }

    internal int RootIndexOf(SceneObject o) => m_Roots.IndexOf(o);

    internal void OnRootParentChanged(SceneObject o)
    {
        if (o.Transform.Parent is null)
        {
            if (!o.IsDestroyed && !m_Roots.Contains(o)) m_Roots.Add(o);
        }
        else m_Roots.Remove(o);
    }

    /// <summary>Keeps <paramref name="o"/> (a root) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        if (o.Transform.Parent is not null) o.Transform.SetParent(null);
        foreach (var d in o.SelfAndDescendants()) d.SceneName = null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the world, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>The same, put into <paramref name="results"/> (cleared first): for a caller that looks every frame.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        // Nothing a search does adds or removes a root, so an index walk needs no copy.
        for (var i = 0; i < m_Roots.Count; i++)
            if (!m_Roots[i].IsDestroyed) m_Roots[i].AddComponentsInChildren(results, includeInactive);
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in m_Roots)
        {
            if (r.IsDestroyed) continue;
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>An object by its path from a root ("Player/Body"); inactive ones count.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in m_Roots)
        {
            if (r.IsDestroyed || r.Name != rootName) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.SceneObject;
        }
        return null;
    }

    // ---- errors ------------------------------------------------------------------------------

    /// <summary>A hook or routine threw: log it and go on, so that one fault never stops the frame.</summary>
    public void ReportError(Exception e, string where)
    {
        ErrorCount++;
        if (RethrowErrors) throw new HookException($"{where} threw: {e.Message}", e);
        Log.Error($"{where}: {e}");
    }

    internal void Guard(Component c, Action<Component> hook, string name) => Guard(c, hook, static (c, hook) => hook(c), name);

    /// <summary>As <see cref="Guard(Component, Action{Component}, string)"/> with what the hook needs passed in, so a hook called often need not capture it.</summary>
    internal void Guard<TState>(Component c, TState state, Action<Component, TState> hook, string name)
    {
        try
        {
            hook(c, state);
        }
        catch (HookException)
        {
            throw;
        }
        catch (Exception e)
        {
            ReportError(e, $"{name} of {c}");
        }
    }
}

/// <summary>Carries a hook's exception out of the frame when the world rethrows errors.</summary>
public sealed class HookException(string message, Exception inner) : Exception(message, inner);
