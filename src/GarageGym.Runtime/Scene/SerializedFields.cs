/*
 * Finds by reflection the fields that hold scene data and caches them per type, so repeated copies
 * of one type skip the search. The template cloner takes its list of fields to copy from here.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace GarageGym.Runtime.Scene;

/// <summary>The scene-data fields of a type: public instance fields and fields marked <see cref="SerializedAttribute"/>, base class first.</summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => s_Cache.GetOrAdd(type, Find);

    public static FieldInfo? Named(Type type, string name)
    {
        foreach (var f in Of(type))
            if (f.Name == name) return f;
        return null;
    }

    private static FieldInfo[] Find(Type type)
    {
        var chain = new List<Type>();
        // Private fields of a base class are not returned for a derived type, so each level is
        // searched by itself. The walk ends before the engine's base types, which keeps their own
        // state out.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(DataAsset) && t != typeof(object) && t != typeof(WorldEntity); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Skipped even when public or marked.
                if (f.IsInitOnly || f.IsLiteral || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute), inherit: false)) fields.Add(f);
            }
        return fields.ToArray();
    }
}
