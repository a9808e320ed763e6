namespace GarageGym.Runtime.Content;

/// <summary>
/// Checks the paths that content writes after "@" ("assets/flights/default"). Only plain relative
/// paths pass: a modded or damaged file must never make the game look outside its content folder.
/// </summary>
public static class ContentPath
{
    public const string AssetsFolder = "assets";
    public const string TemplatesFolder = "templates";
    public const string ScenesFolder = "scenes";

    /// <summary>Null when <paramref name="path"/> is a safe relative path; otherwise why it is refused.</summary>
    public static string? Problem(string path)
    {
        if (path.Length == 0) return "the path is empty";
        if (path.Contains('\\')) return $"'{path}' uses a backslash; content paths use '/'";
        if (path.Contains(':')) return $"'{path}' holds a drive letter or ':'";
        if (path[0] == '/' || path[0] == '~') return $"'{path}' is absolute; content paths are relative to the content folder";
        foreach (var ch in path)
            if (char.IsControl(ch)) return $"'{path}' holds a control character";
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0) return $"'{path}' has an empty part";
            if (segment is "." or "..") return $"'{path}' leaves its folder with '{segment}'";
        }
        return null;
    }

    /// <summary>Splits "assets/x/y" into its folder ("assets") and the rest, or null when it has no folder.</summary>
    public static (string Folder, string Name)? Split(string path)
    {
        var slash = path.IndexOf('/');
        if (slash <= 0 || slash == path.Length - 1) return null;
        return (path[..slash], path[(slash + 1)..]);
    }

    /// <summary>Accepts "assets/x" or "@assets/x" and returns the path without the "@".</summary>
    public static string WithoutMarker(string path) => path.StartsWith('@') ? path[1..] : path;
}
