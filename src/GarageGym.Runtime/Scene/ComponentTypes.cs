using System.Reflection;

namespace GarageGym.Runtime.Scene;

/// <summary>What the world learns about a component type the first time it wakes one, found ahead of time.</summary>
public static class ComponentTypes
{
    /// <summary>
    /// Finds, for every component type in <paramref name="assemblies"/>, which per-frame hooks it
    /// overrides, which a scene's first wake otherwise asks the reflection for type by type. Touches
    /// no world, so any thread may run it: start-up does so on another while the window opens.
    /// </summary>
    public static void Prepare(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters)
                    ComponentHookTable.For(type);
    }
}
