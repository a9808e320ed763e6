using System.Collections.Concurrent;
using System.Reflection;

namespace GarageGym.Runtime.Scene;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    AfterUpdate = 2,
    PhysicsUpdate = 4,
    Gui = 8,
    Focus = 16,
    Background = 32,
    Quit = 64,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> s_Table = new();

    public static ComponentHooks For(Type type) => s_Table.GetOrAdd(type, Find);

    private static ComponentHooks Find(Type type)
    {
        // Each hook adds its own bit, so a type overriding Update and OnGui gets 1 | 8 = 9.
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= ComponentHooks.Update;
        if (Overrides(type, nameof(Component.AfterUpdate))) hooks |= ComponentHooks.AfterUpdate;
        if (Overrides(type, nameof(Component.PhysicsUpdate))) hooks |= ComponentHooks.PhysicsUpdate;
        if (Overrides(type, nameof(Component.OnGui))) hooks |= ComponentHooks.Gui;
        if (Overrides(type, nameof(Component.OnFocusChanged))) hooks |= ComponentHooks.Focus;
        if (Overrides(type, nameof(Component.OnBackgroundChanged))) hooks |= ComponentHooks.Background;
        if (Overrides(type, nameof(Component.OnQuit))) hooks |= ComponentHooks.Quit;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        // Asked by name: the runtime then describes only the methods of that name, where a list of
        // every method, made again for each hook of each type, was most of what the first frames allocated.
        foreach (var member in type.GetMember(name, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (member is MethodInfo m && m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        return false;
    }
}
