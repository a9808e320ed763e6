using System.Collections.Concurrent;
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
    private const string Marker = "@" + ContentPath.TemplatesFolder + "/";

    private readonly Dictionary<string, ContentFile> m_Files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SceneObject> m_Prototypes = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Building = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> m_Finished = new(StringComparer.Ordinal);
    private ObjectBuilder? m_Builder;
    private volatile bool m_SideBySide;
    private volatile bool m_OutOfOrder;

    public IReadOnlyCollection<string> Paths => m_Files.Keys;

    public void Add(ContentFile file) => m_Files[file.ContentPath] = file;

    /// <summary>Builds every template not built yet; the builder is given late because it needs this library to resolve references.</summary>
    public void BuildAll(ObjectBuilder builder)
    {
        m_Builder = builder;
        if (TryBuildSideBySide()) return;
        // One built on the way to another is not built again: that would report its problems
        // twice, and leave what referred to it earlier holding a prototype no longer kept.
        foreach (var path in m_Files.Keys.ToArray())
            if (!m_Finished.ContainsKey(path)) Build(path, errors);
    }

    /// <summary>The prototype for a reference: one still being built will do, since a reference only needs the object to exist.</summary>
    public SceneObject? ForReference(string path, out string? problem)
    {
        problem = null;
        if (m_Prototypes.TryGetValue(path, out var root)) return root;
        if (m_Finished.ContainsKey(path)) problem = $"'@{path}' could not be built";
        else if (!m_Files.ContainsKey(path)) problem = $"there is no template '@{path}'";
        else if (m_Building.Contains(path)) problem = $"'@{path}' is referred to before its root object is built";
        else return BuildOnDemand(path, ref problem);
        return null;
    }

    /// <summary>The finished prototype to copy into another tree.</summary>
    public SceneObject? ForCopy(string path, out string? problem)
    {
        problem = null;
        if (!m_Files.ContainsKey(path)) problem = $"there is no template '@{path}'";
        else if (m_Building.Contains(path)) problem = $"'@{path}' would contain a copy of itself";
        else if (!m_Finished.ContainsKey(path)) return BuildOnDemand(path, ref problem);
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

    private SceneObject? BuildOnDemand(string path, ref string? problem)
    {
        if (!m_SideBySide) return Build(path, errors);
        // Side by side, every template a file names is built before it: one asked for otherwise
        // is content one thread must build, in order.
        m_OutOfOrder = true;
        problem = $"'@{path}' was asked for out of order";
        return null;
    }

    /// <summary>
    /// Builds the templates side by side, a round at a time: each round the templates whose named
    /// templates are all finished, so no template is asked for while it is built. Content with any
    /// problem, or templates that name each other round in a ring, is left to one thread in file
    /// order (false), so that the problems are found and said exactly as they always are.
    /// </summary>
    private bool TryBuildSideBySide()
    {
        var named = m_Files.ToDictionary(f => f.Key, f => NamedTemplates(f.Key, f.Value.Root), StringComparer.Ordinal);
        if (HasRing(named)) return false;
        var found = new ContentErrors();
        var left = m_Files.Keys.ToList();
        m_SideBySide = true;
        try
        {
            while (left.Count > 0 && !m_OutOfOrder)
            {
                // Rounds rather than a task waiting on the templates it names: the thread that
                // asks takes its share of each round, so one core alone still gets through.
                var round = left.Where(path => named[path].All(m_Finished.ContainsKey)).ToArray();
                if (round.Length == 0) m_OutOfOrder = true;
                var each = new ContentErrors[round.Length];
                Parallel.For(0, round.Length, i => Build(round[i], each[i] = new ContentErrors()));
                foreach (var e in each) found.AddRange(e.Items);
                left.RemoveAll(m_Finished.ContainsKey);
            }
        }
        catch (AggregateException)
        {
            // Whatever went wrong is met again, and said as it always is, by the one thread.
            m_OutOfOrder = true;
        }
        finally
        {
            m_SideBySide = false;
        }
        if (!m_OutOfOrder && found.Count == 0) return true;
        m_OutOfOrder = false;
        m_Prototypes.Clear();
        m_Finished.Clear();
        return false;
    }

    /// <summary>The other template files that <paramref name="json"/> names anywhere ("@templates/..."), to build first.</summary>
    private HashSet<string> NamedTemplates(string self, JsonElement json)
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<JsonElement>();
        pending.Push(json);
        while (pending.TryPop(out var value))
        {
            switch (value.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var p in value.EnumerateObject()) pending.Push(p.Value);
                    break;
                case JsonValueKind.Array:
                    foreach (var item in value.EnumerateArray()) pending.Push(item);
                    break;
                case JsonValueKind.String when value.GetString() is { } text && text.StartsWith(Marker, StringComparison.Ordinal):
                    var path = text[1..];
                    if (path != self && m_Files.ContainsKey(path)) named.Add(path);
                    break;
            }
        }
        return named;
    }

    private static bool HasRing(Dictionary<string, HashSet<string>> named)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        var onWay = new HashSet<string>(StringComparer.Ordinal);
        bool Visit(string path)
        {
            if (done.Contains(path)) return false;
            if (!onWay.Add(path)) return true;
            foreach (var next in named[path])
                if (Visit(next)) return true;
            onWay.Remove(path);
            done.Add(path);
            return false;
        }
        return named.Keys.Any(Visit);
    }

    private SceneObject? Build(string path, ContentErrors into)
    {
        var builder = m_Builder ?? throw new InvalidOperationException("Templates are built only after the library is set up.");
        var file = m_Files[path];
        var scope = new ReadScope(file.File, into);
        if (file.Root.ValueKind == JsonValueKind.Object && file.Root.TryGetProperty("objects", out _))
        {
            scope.Errors.Add(file.File, "", "objects", "a template holds one object (its root), not a list of objects");
            m_Finished[path] = true;
            return null;
        }
        if (!m_SideBySide) m_Building.Add(path);
        var pending = new List<PendingFields>();
        var root = builder.Build(file.Root, null, new FieldSite(scope, "", ""), pending, r => m_Prototypes[path] = r);
        m_Prototypes[path] = root;
        scope.AddRoot(root);
        builder.SetPendingFields(pending);
        if (!m_SideBySide) m_Building.Remove(path);
        m_Finished[path] = true;
        return root;
    }
}
