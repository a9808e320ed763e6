namespace GarageGym.Runtime.Content;

/// <summary>
/// The physical path of a file or folder with every symbolic link on the way resolved, so that a
/// link inside the content folder that points elsewhere is seen for what it is.
/// </summary>
internal static class RealPath
{
    // Deep enough for any sane tree of links, small enough to stop a loop of them.
    private const int MaxLinks = 40;

    /// <summary>The resolved path, or null when the links loop or cannot be read.</summary>
    public static string? Of(string path)
    {
        var links = 0;
        return Resolve(Path.GetFullPath(path), ref links);
    }

    /// <summary>
    /// As <see cref="Of(string)"/> for the entry <paramref name="name"/> of a folder whose resolved
    /// path is <paramref name="realFolder"/>: only the entry itself can still be a link, so reading
    /// a tree costs one look per entry rather than one per folder on its way.
    /// </summary>
    public static string? Of(string realFolder, string name)
    {
        var links = 0;
        return Resolve(realFolder, [name], ref links);
    }

    /// <summary>True when <paramref name="realPath"/> is <paramref name="realFolder"/> or lies below it.</summary>
    public static bool IsInside(string realPath, string realFolder)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase
            : StringComparison.Ordinal;
        var folder = Path.TrimEndingDirectorySeparator(realFolder);
        if (string.Equals(realPath, folder, comparison)) return true;
        return realPath.StartsWith(folder + Path.DirectorySeparatorChar, comparison);
    }

    private static string? Resolve(string full, ref int links)
    {
        var root = Path.GetPathRoot(full) ?? "";
        return Resolve(root, full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries), ref links);
    }

    /// <summary>The parts followed from <paramref name="current"/>, which holds no links.</summary>
    private static string? Resolve(string current, string[] parts, ref int links)
    {
        foreach (var part in parts)
        {
            var next = Path.Combine(current, part);
            string? target;
            try
            {
                target = new FileInfo(next).LinkTarget;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) return null;
            // current holds no links any more, so a relative target's ".." can be folded as text.
            var resolved = Resolve(Path.GetFullPath(Path.IsPathRooted(target) ? target : Path.Combine(current, target)), ref links);
            if (resolved is null) return null;
            current = resolved;
        }
        return current;
    }
}
