namespace GarageGym.Runtime.Scene;

/// <summary>
/// A string that names the object itself ("") or one of its descendants by names ("Lid/Handle"):
/// nothing above the object and nothing outside it can be reached.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildPathAttribute : Attribute
{
    /// <summary>Why <paramref name="path"/> is not a path below an object; null when it is one.</summary>
    public static string? Problem(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var name in path.Split('/'))
        {
            if (name.Length == 0) return $"'{path}' has an empty name; a path is names joined by '/', \"\" for the object itself";
            if (name is "." or "..") return $"'{path}' leaves the object; a path may only go down to its children";
            if (name.StartsWith('#') || name.StartsWith('@')) return $"'{path}' is a reference, not a path of child names";
        }
        return null;
    }
}
