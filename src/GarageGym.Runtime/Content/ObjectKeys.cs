using System.Numerics;
using System.Text.Json;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>Applies the keys of an object that describe the object itself: name, pose, active flag, layer and tag.</summary>
internal sealed class ObjectKeys(ValueReader values)
{
    /// <summary>The keys that an override without a component type may set.</summary>
    public static readonly IReadOnlySet<string> Own = new HashSet<string>(StringComparer.Ordinal)
    {
        "name", "position", "rotation", "scale", "active", "layer", "tag",
    };

    /// <summary>Every key an object may have.</summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(Own, StringComparer.Ordinal)
    {
        "components", "children", "template", "overrides",
    };

    /// <summary>
    /// Reports keys outside <paramref name="allowed"/> and keys given twice.
    /// </summary>
    public static void CheckKeys(JsonElement json, IReadOnlySet<string> allowed, FieldSite site, string what)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in json.EnumerateObject())
        {
            var keySite = site.Key(p.Name);
            if (!seen.Add(p.Name)) keySite.Error("is given twice");
            else if (!allowed.Contains(p.Name)) keySite.Error($"is not a key of {what}; expected one of: {string.Join(", ", allowed)}");
        }
    }

    /// <summary>Sets whichever of the own keys <paramref name="json"/> holds; the name first, so messages use it.</summary>
    /// <param name="parentPath">The path of the object's parent when the caller has it, so it is not made again.</param>
    /// <returns>The object's path once named.</returns>
    public string Apply(SceneObject obj, JsonElement json, ReadScope scope, string? parentPath = null)
    {
        if (json.TryGetProperty("name", out var name))
        {
            if (name.ValueKind == JsonValueKind.String && name.GetString() is { Length: > 0 } text && !text.Contains('/'))
                obj.Name = text;
            else
                new FieldSite(scope, obj.Path, "name").Error("expects a non-empty name without '/'");
        }
        var path = parentPath is null ? obj.Path : parentPath + "/" + obj.Name;
        var site = new FieldSite(scope, path, "");
        var t = obj.Transform;
        if (Read<Vector3>(json, "position", site, out var position)) t.LocalPosition = position;
        if (Read<Vector3>(json, "rotation", site, out var euler)) t.LocalRotation = Mathx.Euler(euler);
        if (json.TryGetProperty("scale", out var scale))
        {
            if (scale.ValueKind == JsonValueKind.Number && Read<float>(json, "scale", site, out var uniform)) t.LocalScale = new Vector3(uniform);
            else if (scale.ValueKind != JsonValueKind.Number && Read<Vector3>(json, "scale", site, out var s)) t.LocalScale = s;
        }
        if (Read<bool>(json, "active", site, out var active)) obj.SetActive(active);
        if (Read<int>(json, "layer", site, out var layer)) obj.Layer = layer;
        if (Read<string>(json, "tag", site, out var tag)) obj.Tag = tag ?? "";
        return path;
    }

    private bool Read<T>(JsonElement json, string key, FieldSite site, out T value)
    {
        value = default!;
        if (!json.TryGetProperty(key, out var element)) return false;
        if (!values.TryRead(element, typeof(T), null, site.Child(key), out var read) || read is not T typed) return false;
        value = typed;
        return true;
    }
}
