namespace GarageGym.Runtime.Scene;

// Creation, enabling, disabling and destruction of objects and components.
public sealed partial class GameWorld
{
    /// <summary>Runs the hooks of a component added to an object of this world.</summary>
    internal void InitialiseComponent(Component c)
    {
        c.Hooks = ComponentHookTable.For(c.GetType());
        if (!c.SceneObject.ActiveInHierarchy) return;
        Create(c);
        if (c.Enabled) Enable(c);
    }

    /// <summary>
    /// Puts a scene's tree, built without a world, into this one and gathers the components of its
    /// active objects to initialise, in hierarchy order. One walk does all of it: a large scene is
    /// built on another thread, and each further walk would read every object from memory again.
    /// Only fields are set on the way, so the walk need not copy each object's children.
    /// </summary>
    private void TakeIntoScene(SceneObject o, string sceneName, bool parentActive, List<Component> components)
    {
        o.World = this;
        o.SceneName = sceneName;
        var active = o.ActiveSelf && parentActive;
        o.SetActiveInHierarchyQuietly(active);
        foreach (var c in o.Components)
        {
            c.Hooks = ComponentHookTable.For(c.GetType());
            if (active && !c.IsDestroyed) components.Add(c);
        }
        foreach (var child in o.Transform.Children) TakeIntoScene(child.SceneObject, sceneName, active, components);
    }

    private void InitialiseTree(SceneObject root)
    {
        var components = RentComponentList();
        AddComponentsToInitialise(root, components);
        InitialiseComponents(components);
    }

    private void AddComponentsToInitialise(SceneObject root, List<Component> components)
    {
        foreach (var o in Walk(root))
            foreach (var c in o.Components)
            {
                c.Hooks = ComponentHookTable.For(c.GetType());
                if (o.ActiveInHierarchy && !c.IsDestroyed) components.Add(c);
            }
    }

    /// <summary>Created hooks of all the components first, in their order, then the enabled hooks.</summary>
    private void InitialiseComponents(List<Component> components)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Create(c);
        foreach (var c in components)
            if (!c.IsDestroyed && c.Enabled && !c.IsRunning && c.SceneObject.ActiveInHierarchy) Enable(c);
        GiveBack(components);
    }

    // A created hook may copy a template, whose components are initialised before that hook
    // returns, so each initialisation under way holds a list of its own.
    private List<Component> RentComponentList() => m_SpareComponentLists.TryPop(out var list) ? list : new List<Component>();

    // The hooks run while an object's components or a transform's children are walked may add,
    // remove or move them, so each walk goes over a copy; the copies are lent as the lists above.
    private List<Component> CopyOfComponents(SceneObject o)
    {
        var copy = RentComponentList();
        o.Components.CopyTo(copy);
        return copy;
    }

    internal List<Transform> CopyOfChildren(Transform t)
    {
        var copy = m_SpareTransformLists.TryPop(out var list) ? list : new List<Transform>();
        t.Children.CopyTo(copy);
        return copy;
    }

    private void GiveBack(List<Component> list)
    {
        list.Clear();
        m_SpareComponentLists.Push(list);
    }

    internal void GiveBack(List<Transform> list)
    {
        list.Clear();
        m_SpareTransformLists.Push(list);
    }

    /// <summary>Sets the active-in-hierarchy flags of a tree that was built without a world.</summary>
    private static void RefreshActiveQuietly(SceneObject root)
    {
        var parentActive = root.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        Refresh(root, parentActive);

        static void Refresh(SceneObject o, bool parentActive)
        {
            var now = o.ActiveSelf && parentActive;
            o.SetActiveInHierarchyQuietly(now);
            foreach (var child in o.Transform.Children) Refresh(child.SceneObject, now);
        }
    }

    internal void OnActiveChanged(SceneObject o, bool active)
    {
        var components = CopyOfComponents(o);
        foreach (var c in components)
        {
            if (c.IsDestroyed) continue;
            if (active)
            {
                if (!c.IsCreated) Create(c);
                if (c.Enabled && !c.IsRunning && o.ActiveInHierarchy) Enable(c);
            }
            else if (c.IsRunning) Disable(c);
        }
        GiveBack(components);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.IsCreated) Create(c);
        if (c.Enabled && !c.IsRunning) Enable(c);
        else if (!c.Enabled && c.IsRunning) Disable(c);
    }

    private void Create(Component c)
    {
        if (c.IsCreated) return;
        c.IsCreated = true;
        Guard(c, static x => x.OnCreated(), "created hook");
    }

    private void Enable(Component c)
    {
        if (c.IsRunning || c.IsDestroyed) return;
        c.IsRunning = true;
        if (!c.IsStarted && !c.StartPending)
        {
            c.StartPending = true;
            m_PendingStarts.Add(c);
        }
        if ((c.Hooks & ComponentHooks.Update) != 0) m_Updaters.Add(c);
        if ((c.Hooks & ComponentHooks.AfterUpdate) != 0) m_AfterUpdaters.Add(c);
        if ((c.Hooks & ComponentHooks.PhysicsUpdate) != 0) m_PhysicsUpdaters.Add(c);
        if ((c.Hooks & ComponentHooks.Gui) != 0) m_GuiDrawers.Add(c);
        if ((c.Hooks & (ComponentHooks.Focus | ComponentHooks.Background | ComponentHooks.Quit)) != 0) m_Noticed.Add(c);
        Guard(c, static x => x.ResumeListening(), "listeners");
        Guard(c, static x => x.OnEnabled(), "enabled hook");
    }

    private void Disable(Component c)
    {
        if (!c.IsRunning) return;
        c.IsRunning = false;
        if ((c.Hooks & ComponentHooks.Update) != 0) m_Updaters.Remove(c);
        if ((c.Hooks & ComponentHooks.AfterUpdate) != 0) m_AfterUpdaters.Remove(c);
        if ((c.Hooks & ComponentHooks.PhysicsUpdate) != 0) m_PhysicsUpdaters.Remove(c);
        if ((c.Hooks & ComponentHooks.Gui) != 0) m_GuiDrawers.Remove(c);
        if ((c.Hooks & (ComponentHooks.Focus | ComponentHooks.Background | ComponentHooks.Quit)) != 0) m_Noticed.Remove(c);
        // A disabled component's routines end, as they would on an inactive object.
        Routines.StopAll(c);
        Guard(c, static x => x.OnDisabled(), "disabled hook");
        Guard(c, static x => x.PauseListening(), "listeners");
    }

    // ---- destruction -------------------------------------------------------------------------

    /// <summary>Removes an object (with its children) or a component at the end of this frame.</summary>
    public void Destroy(WorldEntity? entity)
    {
        if (entity is null || entity.IsDestroyed || entity.IsDestroyPending) return;
        entity.IsDestroyPending = true;
        m_PendingDestroys.Add(entity);
    }

    /// <summary>Removes an object or a component now; references to it read as gone from here on.</summary>
    public void DestroyImmediate(WorldEntity? entity)
    {
        switch (entity)
        {
            case null:
                return;
            case { IsDestroyed: true }:
                return;
            case SceneObject o:
                DestroyTree(o);
                break;
            case Component c:
                DestroyComponent(c);
                c.SceneObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyTree(SceneObject o)
    {
        // Children go first so a parent's destroyed hook still sees a consistent tree above it.
        var children = CopyOfChildren(o.Transform);
        foreach (var child in children)
            DestroyTree(child.SceneObject);
        GiveBack(children);
        var components = CopyOfComponents(o);
        foreach (var c in components)
            DestroyComponent(c);
        GiveBack(components);
        o.IsDestroyed = true;
        o.IsDestroyPending = false;
        if (o.Transform.Parent is null) m_Roots.Remove(o);
        else o.Transform.DetachFromParentForDestroy();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || c.IsBeingDestroyed) return;
        c.IsBeingDestroyed = true;
        if (c.IsRunning) Disable(c);
        else Routines.StopAll(c);
        var wasCreated = c.IsCreated;
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        // The entry stays in the list for the start pass to sweep: removing it here, from a start
        // hook, would shift the pass's index past the component after it.
        c.StartPending = false;
        // Only a component that was created hears that it is destroyed, as with enable/disable.
        if (wasCreated) Guard(c, static x => x.OnDestroyed(), "destroyed hook");
        Guard(c, static x => x.EndListening(), "listeners");
    }

    private void FlushDestroys()
    {
        while (m_PendingDestroys.Count > 0)
        {
            var batch = m_PendingDestroys.ToArray();
            m_PendingDestroys.Clear();
            foreach (var e in batch) DestroyImmediate(e);
        }
    }
}
