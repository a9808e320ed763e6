using System.Text.Json;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// The template files and their prototypes: each file is built once, on first use, into an inert
/// tree of no world that game code copies. Templates may refer to each other freely; only a
/// template that contains a copy of itself is refused.
/// </summary>
internal sealed class TemplateLibrary(ContentErrors errors)
{
    private readonly Dictionary<string, ContentFile> m_Files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> m_Prototypes = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Building = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Finished = new(StringComparer.Ordinal);
    private ObjectBuilder? m_Builder;

    public IReadOnlyCollection<string> Paths => m_Files.Keys;

    public void Add(ContentFile file) => m_Files[file.ContentPath] = file;

    /// <summary>Builds every template not built yet; the builder is given late because it needs this library to resolve references.</summary>
    public void BuildAll(ObjectBuilder builder)
    {
        m_Builder = builder;
        foreach (var path in m_Files.Keys.ToArray()) Build(path);
    }

    /// <summary>The prototype for a reference: one still being built will do, since a reference only needs the object to exist.</summary>
    public SceneObject? ForReference(string path, out string? problem)
    {
        problem = null;
        if (m_Prototypes.TryGetValue(path, out var root)) return root;
        if (m_Finished.Contains(path)) problem = $"'@{path}' could not be built";
        else if (!m_Files.ContainsKey(path)) problem = $"there is no template '@{path}'";
        else if (m_Building.Contains(path)) problem = $"'@{path}' is referred to before its root object is built";
        else return Build(path);
        return null;
    }

    /// <summary>The finished prototype to copy into another tree.</summary>
    public SceneObject? ForCopy(string path, out string? problem)
    {
        problem = null;
        if (!m_Files.ContainsKey(path)) problem = $"there is no template '@{path}'";
        else if (m_Building.Contains(path)) problem = $"'@{path}' would contain a copy of itself";
        else if (!m_Finished.Contains(path)) return Build(path);
        else if (m_Prototypes.TryGetValue(path, out var root)) return root;
        else problem = $"'@{path}' could not be built";
        return null;
    }

    /// <summary>Each template file with its prototype, for validation.</summary>
    public IEnumerable<(ContentFile File, SceneObject Root)> Built()
    {
        foreach (var (path, file) in m_Files)
            if (m_Prototypes.TryGetValue(path, out var root)) yield return (file, root);
    }

    private SceneObject? Build(string path)
    {
        var builder = m_Builder ?? throw new InvalidOperationException("Templates are built only after the library is set up.");
        var file = m_Files[path];
        var scope = new ReadScope(file.File, errors);
        if (file.Root.ValueKind == JsonValueKind.Object && file.Root.TryGetProperty("objects", out _))
        {
            scope.Errors.Add(file.File, "", "objects", "a template holds one object (its root), not a list of objects");
            m_Finished.Add(path);
            return null;
        }
        m_Building.Add(path);
        var pending = new List<PendingFields>();
        var root = builder.Build(file.Root, null, new FieldSite(scope, "", ""), pending, r => m_Prototypes[path] = r);
        m_Prototypes[path] = root;
        scope.AddRoot(root);
        builder.SetPendingFields(pending);
        m_Building.Remove(path);
        m_Finished.Add(path);
        return root;
    }
}
