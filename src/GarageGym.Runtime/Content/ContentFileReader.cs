using System.Text.Json;

namespace GarageGym.Runtime.Content;

/// <summary>
/// Reads the JSON files of one content folder (scenes, templates or assets), refusing anything
/// whose real location is outside the content root: a linked file or folder pointing elsewhere is
/// reported and never opened.
/// </summary>
internal sealed class ContentFileReader
{
    private static readonly JsonDocumentOptions s_Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string m_Root;
    private readonly string m_RealRoot;
    private readonly ContentErrors m_Errors;

    public ContentFileReader(string root, ContentErrors errors)
    {
        m_Root = Path.GetFullPath(root);
        m_RealRoot = RealPath.Of(m_Root) ?? m_Root;
        m_Errors = errors;
    }

    /// <summary>Every readable, well-formed JSON file under <paramref name="folder"/>, in a stable order.</summary>
    public List<ContentFile> ReadFolder(string folder)
    {
        var files = new List<ContentFile>();
        var start = Path.Combine(m_Root, folder);
        if (Directory.Exists(start)) Walk(start, files, new HashSet<string>(StringComparer.Ordinal));
        files.Sort((a, b) => string.CompareOrdinal(a.File, b.File));
        return files;
    }

    /// <summary>Parses JSON text as content does (comments and trailing commas allowed); null and an error when it is malformed.</summary>
    public static JsonElement? Parse(string text, string file, ContentErrors errors)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, s_Options);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } n ? (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "?";
            errors.Add(file, "", "", $"bad JSON at line {line}: {e.Message}");
            return null;
        }
    }

    private void Walk(string dir, List<ContentFile> files, HashSet<string> visited)
    {
        var relativeDir = Relative(dir);
        var real = RealPath.Of(dir);
        if (real is null || !RealPath.IsInside(real, m_RealRoot))
        {
            m_Errors.Add(relativeDir, "", "", "the folder links outside the content folder; it was not read");
            return;
        }
        // Links inside the content may point back up the tree; each real folder is read once.
        if (!visited.Add(real)) return;

        IEnumerable<FileSystemInfo> entries;
        try
        {
            entries = new DirectoryInfo(dir).EnumerateFileSystemInfos().ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Errors.Add(relativeDir, "", "", $"the folder could not be read: {e.Message}");
            return;
        }
        foreach (var entry in entries.OrderBy(x => x.Name, StringComparer.Ordinal))
        {
            if (entry is DirectoryInfo || Directory.Exists(entry.FullName)) Walk(entry.FullName, files, visited);
            else if (entry.Name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) ReadFile(entry.FullName, files);
        }
    }

    private void ReadFile(string path, List<ContentFile> files)
    {
        var file = Relative(path);
        var real = RealPath.Of(path);
        if (real is null || !RealPath.IsInside(real, m_RealRoot))
        {
            m_Errors.Add(file, "", "", "the file links outside the content folder; it was not read");
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(real);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Errors.Add(file, "", "", $"the file could not be read: {e.Message}");
            return;
        }
        if (Parse(text, file, m_Errors) is { } root)
            files.Add(new ContentFile(file, file[..^".json".Length], root));
    }

    private string Relative(string path) => Path.GetRelativePath(m_Root, path).Replace(Path.DirectorySeparatorChar, '/');
}
