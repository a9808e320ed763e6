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
    public List<ContentFile> ReadFolder(string folder) => ReadFolders([folder])[0];

    /// <summary>
    /// <see cref="ReadFolder"/> for each of <paramref name="folders"/>. The files are read and parsed
    /// side by side, each keeping its own problems, reported in the order one reader would find them.
    /// </summary>
    public List<ContentFile>[] ReadFolders(IReadOnlyList<string> folders)
    {
        var entries = new List<Entry>();
        for (var folder = 0; folder < folders.Count; folder++)
        {
            var start = Path.Combine(m_Root, folders[folder]);
            if (Directory.Exists(start)) Walk(start, RealPath.Of(start), folder, entries, new HashSet<string>(StringComparer.Ordinal));
        }
        Parallel.For(0, entries.Count, i => entries[i].Read(this));

        var files = folders.Select(_ => new List<ContentFile>()).ToArray();
        foreach (var entry in entries)
        {
            m_Errors.AddRange(entry.Errors.Items);
            if (entry.File is { } file) files[entry.Folder].Add(file);
        }
        foreach (var list in files) list.Sort((a, b) => string.CompareOrdinal(a.File, b.File));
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

    /// <param name="real">The folder's path with its links resolved; null when they loop or cannot be read.</param>
    private void Walk(string dir, string? real, int folder, List<Entry> entries, HashSet<string> visited)
    {
        var relativeDir = Relative(dir);
        if (real is null || !RealPath.IsInside(real, m_RealRoot))
        {
            entries.Add(Entry.Problem(folder, relativeDir, "the folder links outside the content folder; it was not read"));
            return;
        }
        // Links inside the content may point back up the tree; each real folder is read once.
        if (!visited.Add(real)) return;

        IEnumerable<FileSystemInfo> found;
        try
        {
            found = new DirectoryInfo(dir).EnumerateFileSystemInfos().ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            entries.Add(Entry.Problem(folder, relativeDir, $"the folder could not be read: {e.Message}"));
            return;
        }
        foreach (var entry in found.OrderBy(x => x.Name, StringComparer.Ordinal))
        {
            if (entry is DirectoryInfo || Directory.Exists(entry.FullName)) Walk(entry.FullName, RealPath.Of(real, entry.Name), folder, entries, visited);
            else if (entry.Name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) entries.Add(new Entry(folder, entry.FullName, real));
        }
    }

    private ContentFile? ReadFile(string path, string realFolder, ContentErrors errors)
    {
        var file = Relative(path);
        var real = RealPath.Of(realFolder, Path.GetFileName(path));
        if (real is null || !RealPath.IsInside(real, m_RealRoot))
        {
            errors.Add(file, "", "", "the file links outside the content folder; it was not read");
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(real);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(file, "", "", $"the file could not be read: {e.Message}");
            return null;
        }
        return (ParseUtf8(bytes) ?? Parse(Decode(bytes), file, errors)) is { } root ? new ContentFile(file, file[..^".json".Length], root) : null;
    }

    /// <summary>
    /// The root of a file of plain UTF-8 JSON, read where it lies, or null for anything else
    /// (another encoding, bytes that are not UTF-8, malformed JSON), which is then read as text and
    /// reported as before. The document is kept as long as the content is, so it is never disposed.
    /// </summary>
    private static JsonElement? ParseUtf8(byte[] bytes)
    {
        var start = bytes.AsSpan().StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;
        if (bytes.Length - start >= 2 && bytes[start] is 0xFE or 0xFF or 0) return null;
        try
        {
            return JsonDocument.Parse(bytes.AsMemory(start), s_Options).RootElement;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // As File.ReadAllText reads: UTF-8 unless a byte order mark names another encoding.
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>A file to read, in the order of the walk, or a problem the walk found there.</summary>
    private sealed class Entry(int folder, string? path, string? realFolder = null)
    {
        public int Folder { get; } = folder;

        public ContentErrors Errors { get; } = new();

        public ContentFile? File { get; private set; }

        public static Entry Problem(int folder, string file, string message)
        {
            var entry = new Entry(folder, null);
            entry.Errors.Add(file, "", "", message);
            return entry;
        }

        public void Read(ContentFileReader reader)
        {
            if (path is not null) File = reader.ReadFile(path, realFolder!, Errors);
        }
    }

    private string Relative(string path) => Path.GetRelativePath(m_Root, path).Replace(Path.DirectorySeparatorChar, '/');
}
