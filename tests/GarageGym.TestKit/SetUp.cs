using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit;

/// <summary>
/// Typed scene data for objects built in code. Scene-data fields are internal to the game, so a
/// test sets them by their C# names and the compiler checks name and type, as the content loader
/// checks a scene file.
/// </summary>
public static class SetUp
{
    /// <summary>Applies <paramref name="set"/> and hands the target back, so set-up chains.</summary>
    public static T Set<T>(this T target, Action<T> set) where T : class
    {
        set(target);
        return target;
    }

    /// <summary>Adds a <typeparamref name="T"/> and then sets its scene data.</summary>
    public static T Add<T>(this SceneObject on, Action<T>? set = null) where T : Component, new()
    {
        var component = on.AddComponent<T>();
        set?.Invoke(component);
        return component;
    }

    /// <summary>A new object outside any world, placed under <paramref name="parent"/> as a scene file places a child.</summary>
    public static SceneObject Child(this SceneObject parent, string name)
    {
        var o = GameWorld.CreateDetached(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }
}
