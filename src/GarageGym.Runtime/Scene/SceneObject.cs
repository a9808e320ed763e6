namespace GarageGym.Runtime.Scene;

/// <summary>
/// A named node of the world: a transform, a list of components and an active flag. Objects are
/// made through <see cref="GameWorld"/>; components through <see cref="AddComponent{T}"/>.
/// </summary>
public sealed class SceneObject : WorldEntity
{
    private readonly List<Component> m_Components = new();
    private bool m_ActiveSelf = true;

    internal SceneObject(GameWorld? world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The world that owns this object; null only for objects of a template being read.</summary>
    public GameWorld? World { get; internal set; }

    /// <summary>Name of the scene this object belongs to; null for objects kept across scene loads.</summary>
    public string? SceneName { get; internal set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public ListView<Component> Components => new(m_Components);

    public bool ActiveSelf => m_ActiveSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>"Parent/Child/Grandchild" from the root of the tree.</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (m_ActiveSelf == active) return;
        m_ActiveSelf = active;
        RecomputeActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        var c = CreateComponentUninitialised(type);
        World?.InitialiseComponent(c);
        return c;
    }

    /// <summary>Adds a component without calling any hook; the loader sets fields first and initialises later.</summary>
    internal Component CreateComponentUninitialised(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        c.Attach(this);
        m_Components.Add(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in m_Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first match on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same matches, put into <paramref name="results"/> (cleared first), for callers that look often.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void AddComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class => CollectInChildren(results, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first match on this object or its parents, nearest first; inactive parents count.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object of this subtree, this one first, in hierarchy order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // One walk for the whole tree rather than one per object. Each object's children are copied
        // once the walk has come back from it: the walk may reparent or destroy what it visits.
        var pending = new Stack<(Transform[] Children, int Next)>();
        pending.Push((Transform.Children.ToArray(), 0));
        while (pending.Count > 0)
        {
            var (children, next) = pending.Pop();
            if (next == children.Length) continue;
            pending.Push((children, next + 1));
            var child = children[next].SceneObject;
            yield return child;
            pending.Push((child.Transform.Children.ToArray(), 0));
        }
    }

    /// <summary>The first live object named <paramref name="name"/> below this one, in hierarchy order (this one not included).</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in Transform.Children)
        {
            var o = child.SceneObject;
            if (o.Name == name && !o.IsDestroyed) return o;
            if (o.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Adds this subtree to <paramref name="into"/>, this object first, in hierarchy order: for
    /// walks that change nothing as they go, without the iterator's allocations.
    /// </summary>
    internal void AddSelfAndDescendants(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.Children) child.SceneObject.AddSelfAndDescendants(into);
    }

    internal void RemoveComponent(Component c) => m_Components.Remove(c);

    internal void ReserveComponents(int count) => m_Components.Capacity = Math.Max(m_Components.Capacity, count);

    internal void OnParentChanged()
    {
        World?.OnRootParentChanged(this);
        RecomputeActive();
    }

    internal void RecomputeActive()
    {
        var parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        var now = m_ActiveSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        if (World is not { } world)
        {
            foreach (var child in Transform.Children.ToArray())
                child.SceneObject.RecomputeActive();
            return;
        }
        world.OnActiveChanged(this, now);
        var children = world.CopyOfChildren(Transform);
        foreach (var child in children)
            child.SceneObject.RecomputeActive();
        world.GiveBack(children);
    }

    internal void SetActiveInHierarchyQuietly(bool value) => ActiveInHierarchy = value;

    public override string ToString() => Path;
}
