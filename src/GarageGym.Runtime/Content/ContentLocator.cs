namespace GarageGym.Runtime.Content;

/// <summary>Finds the content folder of a checkout or an installed build.</summary>
public static class ContentLocator
{
    /// <summary>
    /// Walks up from <paramref name="start"/> (the program's folder when null) to the first folder
    /// that holds content/scenes and returns that content folder, or null when there is none.
    /// </summary>
    public static string? FindRoot(string? start = null)
    {
        var dir = new DirectoryInfo(Path.GetFullPath(start ?? AppContext.BaseDirectory));
        for (; dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "scenes"))) return content;
        }
        return null;
    }
}
