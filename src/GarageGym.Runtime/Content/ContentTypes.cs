using System.Reflection;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// The component, asset and interface types that content may name, found by simple class name.
/// A name shared by two types, or naming a generic type, is refused rather than guessed.
/// </summary>
internal sealed class ContentTypes
{
    private readonly Dictionary<string, List<Type>> m_Components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> m_Assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> m_Interfaces = new(StringComparer.Ordinal);

    public ContentTypes(IEnumerable<Type> types)
    {
        foreach (var t in types.Distinct())
        {
            if (t.IsInterface) Add(m_Interfaces, t);
            else if (typeof(Component).IsAssignableFrom(t)) Add(m_Components, t);
            else if (typeof(DataAsset).IsAssignableFrom(t)) Add(m_Assets, t);
        }
    }

    public static ContentTypes FromAssemblies(IEnumerable<Assembly> assemblies) =>
        new(assemblies.Distinct().SelectMany(LoadableTypes));

    /// <summary>A concrete component type to add to an object.</summary>
    public Type? Component(string name, out string? problem) => Concrete(Find(name, "component", out problem, m_Components), name, "component", ref problem);

    /// <summary>A concrete data asset type to create.</summary>
    public Type? Asset(string name, out string? problem) => Concrete(Find(name, "asset", out problem, m_Assets), name, "asset", ref problem);

    /// <summary>A component class (abstract allowed) or interface that a reference asks an object for.</summary>
    public Type? ComponentOrInterface(string name, out string? problem) =>
        Find(name, "component or interface", out problem, m_Components, m_Interfaces);

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static void Add(Dictionary<string, List<Type>> map, Type t)
    {
        var name = SimpleName(t);
        if (!map.TryGetValue(name, out var list)) map[name] = list = new List<Type>();
        list.Add(t);
    }

    // Generic types are filed under their name without the arity mark, so that naming one is refused clearly.
    private static string SimpleName(Type t)
    {
        var tick = t.Name.IndexOf('`');
        return tick < 0 ? t.Name : t.Name[..tick];
    }

    private static Type? Find(string name, string kind, out string? problem, params Dictionary<string, List<Type>>[] maps)
    {
        var found = new List<Type>();
        foreach (var map in maps)
            if (map.TryGetValue(name, out var list)) found.AddRange(list);
        problem = null;
        if (found.Count == 0) problem = $"unknown {kind} type '{name}'";
        else if (found.Count > 1) problem = $"the {kind} type name '{name}' is ambiguous: {string.Join(", ", found.Select(t => t.FullName))}";
        else if (found[0].ContainsGenericParameters) problem = $"'{name}' is a generic type; content cannot name it";
        return problem is null ? found[0] : null;
    }

    private static Type? Concrete(Type? t, string name, string kind, ref string? problem)
    {
        if (t is null || !t.IsAbstract) return t;
        problem = $"the {kind} type '{name}' is abstract";
        return null;
    }
}
