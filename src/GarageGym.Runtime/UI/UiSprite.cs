namespace GarageGym.Runtime.UI;

/// <summary>
/// What an image shows, written in scene data as one text: "" or "rect" (a plain rectangle),
/// "rounded", "circle", an icon name from <see cref="Icons"/>, or the path of a .png under
/// content/ ("ui/badge.png").
/// </summary>
public readonly record struct UiSprite(UiSpriteKind Kind, string Name)
{
    public static readonly UiSprite PlainRect = new(UiSpriteKind.Rect, "rect");

    /// <summary>The icons the desktop knows how to draw.</summary>
    public static readonly IReadOnlySet<string> Icons = new HashSet<string>(StringComparer.Ordinal)
    {
        "coin", "tire", "wheel", "arrow", "lock", "star", "check", "wrench", "fuel", "damper", "dumbbell", "towel", "disc", "whey", "hand", "door", "car", "person", "room",
    };

    /// <summary>Reads a sprite text; false with a reason for unknown names and for paths that would leave content/.</summary>
    public static bool TryParse(string? text, out UiSprite sprite, out string? error)
    {
        error = null;
        sprite = PlainRect;
        var name = text?.Trim() ?? "";
        switch (name)
        {
            case "" or "rect":
                return true;
            case "rounded":
                sprite = new UiSprite(UiSpriteKind.RoundedRect, name);
                return true;
            case "circle":
                sprite = new UiSprite(UiSpriteKind.Circle, name);
                return true;
        }
        if (Icons.Contains(name))
        {
            sprite = new UiSprite(UiSpriteKind.Icon, name);
            return true;
        }
        if (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            if (!IsPathInsideContent(name))
            {
                error = $"sprite path '{name}' must stay inside content/ (relative, '/' separated, no '..')";
                return false;
            }
            sprite = new UiSprite(UiSpriteKind.Texture, name);
            return true;
        }
        error = $"unknown sprite '{name}': use rect, rounded, circle, one of the icons ({string.Join(", ", Icons.Order())}) or a .png path";
        return false;
    }

    /// <summary>Like <see cref="TryParse"/>, but a bad text draws as a plain rectangle (the validator reports it).</summary>
    public static UiSprite Parse(string? text) => TryParse(text, out var sprite, out _) ? sprite : PlainRect;

    private static bool IsPathInsideContent(string path)
    {
        if (path.Contains('\\') || path.Contains(':') || path.StartsWith('/') || Path.IsPathRooted(path)) return false;
        foreach (var part in path.Split('/'))
            if (part is "" or "." or "..") return false;
        return true;
    }
}
