using System.Text.Json;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// Builds the object trees of one file in two passes: first every object, template copy and
/// component (no hooks run), then, once the whole file exists, every field; so references may
/// point anywhere in the file.
/// </summary>
internal sealed class ObjectBuilder(ContentTypes types, ValueReader values, IContentTargets targets)
{
    private static readonly IReadOnlySet<string> s_ComponentKeys = new HashSet<string>(StringComparer.Ordinal) { "type", "enabled" };

    private readonly ObjectKeys m_Keys = new(values);

    /// <summary>
    /// The first pass for one object and its subtree. <paramref name="rootCreated"/> hears of the
    /// object as soon as it and its own components exist, before its children are built.
    /// </summary>
    public SceneObject Build(JsonElement json, Transform? parent, FieldSite site, List<PendingFields> pending, Action<SceneObject>? rootCreated = null) =>
        Build(json, parent, null, site, pending, rootCreated);

    /// <param name="parentPath">The path of <paramref name="parent"/>, known to whoever builds its children, so each object's is made once.</param>
    private SceneObject Build(JsonElement json, Transform? parent, string? parentPath, FieldSite site, List<PendingFields> pending, Action<SceneObject>? rootCreated)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            site.Error("expects an object description { \"name\": ..., ... }");
            return Attach(GameWorld.CreateDetached("(invalid)"), parent);
        }
        var obj = CopyTemplate(json, out var templateProblem);
        var named = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String;
        if (obj is null && !named && templateProblem is null) site.Error("an object needs a \"name\"");
        obj ??= GameWorld.CreateDetached("(unnamed)");
        Attach(obj, parent);
        var path = m_Keys.Apply(obj, json, site.Scope, parentPath);

        // From here on, problems are reported at the object's own path.
        var own = new FieldSite(site.Scope, path, "");
        if (templateProblem is not null) own.Child(".template").Error(templateProblem);
        ObjectKeys.CheckKeys(json, ObjectKeys.All, own, "an object");
        AddComponents(obj, path, json, site.Scope, pending);
        rootCreated?.Invoke(obj);

        if (json.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) new FieldSite(site.Scope, path, "children").Error("expects an array of objects");
            else
            {
                var i = 0;
                foreach (var child in children.EnumerateArray())
                    Build(child, obj.Transform, path, new FieldSite(site.Scope, path, Entry(s_Children, "children", i++)), pending, null);
            }
        }
        if (json.TryGetProperty("overrides", out var overrides)) ApplyOverrides(obj, path, overrides, site.Scope, pending);
        return obj;
    }

    // The names of the first entries of a list are made once: every object and component has one.
    private static readonly string[] s_Children = Enumerable.Range(0, 32).Select(i => $"children[{i}]").ToArray();
    private static readonly string[] s_Components = Enumerable.Range(0, 32).Select(i => $"components[{i}]").ToArray();

    private static string Entry(string[] names, string list, int i) => i < names.Length ? names[i] : $"{list}[{i}]";

    /// <summary>The second pass: sets every field that the first pass put aside; with <paramref name="scope"/>, their problems go there.</summary>
    public void SetPendingFields(List<PendingFields> pending, ReadScope? scope = null)
    {
        foreach (var p in pending) values.SetFields(p.Target, p.Json, scope is null ? p.Site : p.Site with { Scope = scope }, p.Reserved);
        pending.Clear();
    }

    private static SceneObject Attach(SceneObject obj, Transform? parent)
    {
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    private SceneObject? CopyTemplate(JsonElement json, out string? problem)
    {
        problem = null;
        if (!json.TryGetProperty("template", out var template)) return null;
        const string prefix = "@" + ContentPath.TemplatesFolder + "/";
        if (template.ValueKind != JsonValueKind.String || template.GetString() is not { } text || !text.StartsWith(prefix, StringComparison.Ordinal))
        {
            problem = $"expects \"{prefix}...\"";
            return null;
        }
        if (ContentPath.Problem(text[1..]) is { } refused)
        {
            problem = $"refused: {refused}";
            return null;
        }
        var prototype = targets.TemplateToCopy(text[1..], out problem);
        if (prototype is null)
        {
            problem ??= $"there is no template '{text}'";
            return null;
        }
        return TemplateCloner.Clone(prototype, targets.CopiedFrom);
    }

    private void AddComponents(SceneObject obj, string path, JsonElement json, ReadScope scope, List<PendingFields> pending)
    {
        if (!json.TryGetProperty("components", out var components)) return;
        if (components.ValueKind != JsonValueKind.Array)
        {
            new FieldSite(scope, path, "components").Error("expects an array of components");
            return;
        }
        var i = 0;
        foreach (var entry in components.EnumerateArray())
        {
            var site = new FieldSite(scope, path, Entry(s_Components, "components", i++));
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            {
                site.Error("expects { \"type\": \"TypeName\", field: value, ... }");
                continue;
            }
            var type = types.Component(typeName.GetString()!, out var problem);
            if (type is null)
            {
                site.Error(problem!);
                continue;
            }
            var component = obj.CreateComponentUninitialised(type);
            var fieldSite = site with { Field = type.Name };
            if (entry.TryGetProperty("enabled", out var enabled))
            {
                if (enabled.ValueKind is JsonValueKind.True or JsonValueKind.False) component.Enabled = enabled.GetBoolean();
                else fieldSite.Child(".enabled").Error("expects true or false");
            }
            pending.Add(new PendingFields(component, entry, fieldSite, s_ComponentKeys));
        }
    }

    /// <summary>
    /// "Child/Path:Type" sets fields of that component of the copy; "Child/Path" sets the object's
    /// own keys. Every target is found before any rename, so keys always use the template's names.
    /// </summary>
    private void ApplyOverrides(SceneObject obj, string path, JsonElement overrides, ReadScope scope, List<PendingFields> pending)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
        {
            new FieldSite(scope, path, "overrides").Error("expects an object of \"Child/Path:Type\": { field: value }");
            return;
        }
        var objectOverrides = new List<(SceneObject Target, JsonElement Json)>();
        var componentOverrides = new List<(Component Target, JsonElement Json)>();
        foreach (var entry in overrides.EnumerateObject())
        {
            var site = new FieldSite(scope, path, $"overrides[\"{entry.Name}\"]");
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                site.Error("expects an object of fields");
                continue;
            }
            var colon = entry.Name.LastIndexOf(':');
            var childPath = colon < 0 ? entry.Name : entry.Name[..colon];
            var target = childPath is "" or "." ? obj : obj.Transform.Find(childPath)?.SceneObject;
            if (target is null)
            {
                site.Error($"'{obj.Name}' has no child '{childPath}'");
                continue;
            }
            if (colon < 0)
            {
                ObjectKeys.CheckKeys(entry.Value, ObjectKeys.Own, site, "an object override");
                objectOverrides.Add((target, entry.Value));
                continue;
            }
            var typeName = entry.Name[(colon + 1)..];
            var type = types.ComponentOrInterface(typeName, out var problem);
            var component = type is null ? null : target.GetComponent(type);
            if (component is null) site.Error(problem ?? $"'{target.Path}' has no component {typeName}");
            else componentOverrides.Add((component, entry.Value));
        }
        foreach (var (target, json) in objectOverrides) m_Keys.Apply(target, json, scope);
        foreach (var (target, json) in componentOverrides)
            pending.Add(new PendingFields(target, json, new FieldSite(scope, target.SceneObject.Path, target.GetType().Name), null));
    }
}
