using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>Asks every component and asset that checks its own values (<see cref="IContentValidation"/>) what is wrong.</summary>
internal static class ContentValidator
{
    public static void CheckTree(SceneObject root, string file, ContentErrors errors)
    {
        foreach (var obj in root.SelfAndDescendants())
            foreach (var component in obj.Components)
                if (component is IContentValidation checks)
                    Ask(checks, file, obj.Path, component.GetType().Name + ".", errors);
    }

    public static void CheckAsset(DataAsset asset, string file, ContentErrors errors)
    {
        if (asset is IContentValidation checks) Ask(checks, file, "", "", errors);
    }

    private static void Ask(IContentValidation checks, string file, string objectPath, string fieldPrefix, ContentErrors errors)
    {
        try
        {
            foreach (var (field, message) in checks.ValidateContent())
                errors.Add(file, objectPath, field.Length == 0 ? fieldPrefix.TrimEnd('.') : fieldPrefix + field, message);
        }
        catch (Exception e)
        {
            errors.Add(file, objectPath, fieldPrefix.TrimEnd('.'), $"its content check threw: {e.Message}");
        }
    }
}
