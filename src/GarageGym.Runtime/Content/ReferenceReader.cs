using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// Turns reference strings into the objects they name and fits them to the field that holds
/// them: "#Path" and "#Path:Type" within the file being built, "@assets/..." and "@templates/..."
/// across the library.
/// </summary>
internal sealed class ReferenceReader(ContentTypes types, IContentTargets targets)
{
    private const string Expected = "expects a reference: \"#Path\", \"#Path:Type\", \"@assets/...\" or \"@templates/...\"";

    /// <summary>Field types that hold references rather than values.</summary>
    public static bool IsReferenceType(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || type == typeof(object) || type.IsInterface
        || typeof(Component).IsAssignableFrom(type) || typeof(DataAsset).IsAssignableFrom(type) || IsRef(type);

    public static bool IsRef(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IRef<>);

    /// <summary>
    /// The object <paramref name="text"/> names, fitted to <paramref name="declared"/>. A field that
    /// copies a pattern (<paramref name="template"/>) takes only templates; every other field takes
    /// anything but a template, since a pattern is not a thing in the scene.
    /// </summary>
    public bool TryRead(string text, Type declared, bool template, FieldSite site, out object? value)
    {
        value = null;
        if (!TryResolve(text, site, out var target)) return false;
        var isTemplate = text.StartsWith(TemplatePrefix, StringComparison.Ordinal);
        var wantsAsset = typeof(DataAsset).IsAssignableFrom(IsRef(declared) ? declared.GetGenericArguments()[0] : declared);
        if (template && !isTemplate)
        {
            site.Error($"expects a template to copy (\"{TemplatePrefix}...\"), not \"{text}\"");
            return false;
        }
        // An asset field says "expects a data asset" itself, which is the clearer message there.
        if (!template && isTemplate && !wantsAsset)
        {
            site.Error($"'{text}' is a template, a pattern to copy; this field expects something of this file (\"#Path\") or an asset");
            return false;
        }
        return TryFit(target!, declared, text, site, out value);
    }

    private const string TemplatePrefix = "@" + ContentPath.TemplatesFolder + "/";

    /// <summary>The scene object, component or data asset that <paramref name="text"/> names.</summary>
    private bool TryResolve(string text, FieldSite site, out object? target)
    {
        target = null;
        if (text.StartsWith('#')) return TryResolveInFile(text[1..], site, out target);
        if (!text.StartsWith('@'))
        {
            site.Error($"{Expected}, not \"{text}\"");
            return false;
        }
        var path = text[1..];
        if (ContentPath.Problem(path) is { } refused)
        {
            site.Error($"refused: {refused}");
            return false;
        }
        switch (ContentPath.Split(path)?.Folder)
        {
            case ContentPath.AssetsFolder:
                target = targets.Asset(path);
                if (target is null) site.Error($"there is no asset '{text}'");
                break;
            case ContentPath.TemplatesFolder:
                target = targets.Template(path, out var problem);
                if (target is null) site.Error(problem ?? $"there is no template '{text}'");
                break;
            default:
                site.Error($"'{text}' names neither @assets/ nor @templates/");
                break;
        }
        return target is not null;
    }

    private bool TryResolveInFile(string body, FieldSite site, out object? target)
    {
        target = null;
        var colon = body.LastIndexOf(':');
        var path = colon < 0 ? body : body[..colon];
        if (path.Length == 0)
        {
            site.Error($"the reference \"#{body}\" names no object");
            return false;
        }
        var obj = site.Scope.FindObject(path);
        if (obj is null)
        {
            site.Error($"there is no object '{path}' in this file");
            return false;
        }
        if (colon < 0)
        {
            target = obj;
            return true;
        }
        var typeName = body[(colon + 1)..];
        var type = types.ComponentOrInterface(typeName, out var problem);
        if (type is null)
        {
            site.Error(problem!);
            return false;
        }
        target = obj.GetComponent(type);
        if (target is null) site.Error($"'{path}' has no component {typeName}");
        return target is not null;
    }

    /// <summary>Fits a resolved target to the declared field type, or says why it does not fit.</summary>
    private static bool TryFit(object target, Type declared, string text, FieldSite site, out object? value)
    {
        value = null;
        if (declared == typeof(SceneObject) || declared == typeof(Transform))
        {
            if (target is SceneObject so) value = declared == typeof(Transform) ? so.Transform : so;
            else site.Error($"expects an object (\"#Path\" or \"@templates/...\"), but '{text}' is {Describe(target)}");
            return value is not null;
        }
        var wanted = IsRef(declared) ? declared.GetGenericArguments()[0] : declared;
        if (typeof(DataAsset).IsAssignableFrom(wanted) && target is not DataAsset)
        {
            site.Error($"expects a data asset (\"@assets/...\"), but '{text}' is {Describe(target)}");
            return false;
        }
        var fitted = Fit(target, wanted);
        if (fitted is null)
        {
            site.Error(target is SceneObject
                ? $"'{text}' has no component of type {wanted.Name}"
                : $"'{text}' is {Describe(target)}, not of type {wanted.Name}");
            return false;
        }
        value = IsRef(declared) ? Activator.CreateInstance(declared, fitted) : fitted;
        return true;
    }

    // An object stands for its first component of the wanted type, so a reference to a holder's object finds the holder.
    private static object? Fit(object target, Type wanted) => target switch
    {
        SceneObject so when wanted == typeof(object) => so,
        SceneObject so => FirstImplementing(so, wanted),
        _ => wanted.IsInstanceOfType(target) ? target : null,
    };

    private static Component? FirstImplementing(SceneObject so, Type wanted)
    {
        foreach (var c in so.Components)
            if (wanted.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    private static string Describe(object target) => target switch
    {
        Component c => $"component {c.GetType().Name}",
        DataAsset a => $"data asset {a.GetType().Name}",
        _ => "an object",
    };
}
