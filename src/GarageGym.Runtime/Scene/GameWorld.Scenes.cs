namespace GarageGym.Runtime.Scene;

// Scene loading and template copies.
public sealed partial class GameWorld
{
    /// <summary>
    /// Replaces every open scene with the named one, at once: objects not kept across loads are
    /// destroyed, then the scene is built, and all of its components are created before any starts.
    /// </summary>
    public void LoadScene(string name)
    {
        var source = SceneSource ?? throw new InvalidOperationException("No scene source is set.");
        if (!source.HasScene(name)) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));

        RunSystems(static (s, _) => s.SceneUnloading(), "scene unloading");
        foreach (var root in m_Roots.ToArray())
            if (root.SceneName is not null) DestroyImmediate(root);

        ActiveSceneName = name;
        var roots = source.BuildScene(this, name);
        var components = RentComponentList();
        foreach (var r in roots)
        {
            if (!m_Roots.Contains(r)) m_Roots.Add(r);
            TakeIntoScene(r, name, r.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true, components);
        }
        InitialiseComponents(components);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Raised after a scene is loaded and its components created.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// A copy of <paramref name="template"/> (an inert tree of no world) at a world pose, at the
    /// root of the active scene. Its components are created and enabled before this returns.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var copy = TemplateCloner.Clone(template);
        copy.Transform.SetPositionAndRotation(position, rotation);
        Adopt(copy);
        return copy;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, keeping the template's local pose.</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = TemplateCloner.Clone(template);
        Adopt(copy, parent, keepWorldPose: false);
        return copy;
    }

    /// <summary>Copies a component's object (live or template) the same way.</summary>
    public T Instantiate<T>(T templateComponent, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(templateComponent.SceneObject, parent);
        return (T)TemplateCloner.Counterpart(templateComponent, copy);
    }

    public T Instantiate<T>(T templateComponent, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : Component
    {
        var copy = Instantiate(templateComponent.SceneObject, position, rotation);
        return (T)TemplateCloner.Counterpart(templateComponent, copy);
    }

    /// <summary>A new inert object that belongs to no world; the content loader builds templates from these.</summary>
    public static SceneObject CreateDetached(string name) => new(null, name);
}
