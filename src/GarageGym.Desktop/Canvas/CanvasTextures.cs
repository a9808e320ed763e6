using GarageGym.Runtime.UI;
using Raylib_cs;

namespace GarageGym.Desktop.Canvas;

/// <summary>
/// Pictures named by images, loaded once from the content folder. A picture that is missing or
/// that resolves outside the folder is remembered as missing, so it is not looked for every frame.
/// </summary>
internal static class CanvasTextures
{
    private static readonly Dictionary<string, Texture2D?> s_Loaded = new(StringComparer.Ordinal);

    /// <summary>The folder that sprite paths are relative to: the content copied beside the program.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static Texture2D? Get(UiSprite sprite)
    {
        if (s_Loaded.TryGetValue(sprite.Name, out var known)) return known;
        var loaded = Load(sprite.Name);
        s_Loaded[sprite.Name] = loaded;
        return loaded;
    }

    public static void UnloadAll()
    {
        foreach (var texture in s_Loaded.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        s_Loaded.Clear();
    }

    private static Texture2D? Load(string relative)
    {
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        // The sprite text was checked already; a link inside content/ could still point out of it.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full)) return null;
        if (PassesThroughLink(root, full)) return null;
        var texture = Raylib.LoadTexture(full);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static bool PassesThroughLink(string root, string full)
    {
        for (var p = full; p.Length > root.Length; p = Path.GetDirectoryName(p)!)
        {
            FileSystemInfo info = p == full ? new FileInfo(p) : new DirectoryInfo(p);
            if (info.LinkTarget is not null) return true;
        }
        return false;
    }
}
