using System.Collections;
using System.Reflection;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// Copies a tree of scene objects with their components' scene-data fields. References into the
/// copied tree are pointed at the copy; references outside it (data assets, other objects,
/// templates) are shared. Lists and plain data classes are copied, so copies never share state.
/// </summary>
internal static class TemplateCloner
{
    // The map and the list are kept per thread and lent to one copy at a time (a copy's callback
    // may build another), so copying a small template makes no dictionary of its own.
    [ThreadStatic] private static Stack<(Dictionary<object, object> Map, List<KeyValuePair<object, object>> Components)>? s_Spare;

    public static SceneObject Clone(SceneObject template, Action<Component, Component>? copied = null)
    {
        var scratch = (s_Spare ??= new()).TryPop(out var spare) ? spare : (Map: new Dictionary<object, object>(ReferenceEqualityComparer.Instance), Components: new List<KeyValuePair<object, object>>());
        try
        {
            var map = scratch.Map;
            var copy = CopyTree(template, map);
            var components = scratch.Components;
            foreach (var pair in map)
                if (pair.Key is Component) components.Add(pair);
            foreach (var pair in components)
            {
                CopyFields(pair.Key, pair.Value, map);
                copied?.Invoke((Component)pair.Value, (Component)pair.Key);
            }
            return copy;
        }
        finally
        {
            // Cleared, so the spare holds on to no template or copy.
            scratch.Map.Clear();
            scratch.Components.Clear();
            s_Spare.Push(scratch);
        }
    }

    /// <summary>The component of <paramref name="copy"/> at the place that <paramref name="original"/> has in its tree.</summary>
    public static Component Counterpart(Component original, SceneObject copy)
    {
        // Matches by position: the third component of the original's object gives the third of the
        // copy. So the copy must be made from that very object, not from one of its parents.
        var index = 0;
        foreach (var c in original.SceneObject.Components)
        {
            if (ReferenceEquals(c, original)) break;
            index++;
        }
        return copy.Components[index];
    }

    private static SceneObject CopyTree(SceneObject from, Dictionary<object, object> map)
    {
        var to = GameWorld.CreateDetached(from.Name);
        to.Layer = from.Layer;
        to.Tag = from.Tag;
        to.Transform.SetLocalPose(from.Transform.LocalPosition, from.Transform.LocalRotation, from.Transform.LocalScale);
        if (!from.ActiveSelf) to.SetActive(false);
        map[from] = to;
        map[from.Transform] = to.Transform;
        // Sized as the template's, so a copy's lists are each one array of their length, not grown to it.
        to.ReserveComponents(from.Components.Count);
        foreach (var c in from.Components)
        {
            if (c.IsDestroyed) continue;
            var cc = to.CreateComponentUninitialised(c.GetType());
            cc.Enabled = c.Enabled;
            map[c] = cc;
        }
        to.Transform.ReserveChildren(from.Transform.ChildCount);
        foreach (var child in from.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParent(to.Transform, keepWorldPose: false);
        }
        return to;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        var copier = FieldCopier.Of(from.GetType());
        copier.CopyPlain(from, to);
        foreach (var f in copier.Others)
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map));
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or DataAsset or Delegate:
                return value;
            case SceneObject or Component or Transform:
                // A hit means the reference pointed inside the template and moves to the copy; a
                // miss means it points outside and stays shared.
                return map.TryGetValue(value, out var inside) ? inside : value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsArray)
        {
            var src = (Array)value;
            var dst = Array.CreateInstance(type.GetElementType()!, src.Length);
            for (var i = 0; i < src.Length; i++) dst.SetValue(CopyValue(src.GetValue(i), type.GetElementType()!, map), i);
            return dst;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = type.GetGenericArguments()[0];
            var dst = (IList)Activator.CreateInstance(type)!;
            foreach (var item in list) dst.Add(CopyValue(item, elem, map));
            return dst;
        }
        if (type.IsValueType)
        {
            // Structs of plain data (vectors, colours, settings) copy by value; their reference fields are remapped.
            if (SerializedFields.Of(type).Count == 0) return value;
            // Reflection hands out structs boxed, so writing into this box leaves the original's
            // field or list entry alone.
            var boxed = value;
            CopyFieldsInPlace(boxed, map);
            return boxed;
        }
        // Two fields that name the same data object also share one copy, as in the original.
        if (map.TryGetValue(value, out var seen)) return seen;
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            return value; // not plain data (an interface-typed reference to something shared)
        var copy = Activator.CreateInstance(type, nonPublic: true)!;
        // Recorded before its fields are copied, so that an object which refers back to itself
        // finds this copy instead of recursing without end.
        map[value] = copy;
        CopyFields(value, copy, map);
        return copy;
    }

    private static void CopyFieldsInPlace(object boxed, Dictionary<object, object> map)
    {
        foreach (var f in SerializedFields.Of(boxed.GetType()))
        {
            var v = f.GetValue(boxed);
            // The box already holds these values; only the others may need remapping or a deeper
            // copy.
            if (v is null || v.GetType().IsPrimitive) continue;
            f.SetValue(boxed, CopyValue(v, f.FieldType, map));
        }
    }
}
