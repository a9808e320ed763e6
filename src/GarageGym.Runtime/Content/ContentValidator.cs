using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// Checks what every component and asset holds once it is built: the marks on its fields
/// (<see cref="FieldChecks"/>), then whatever it checks itself (<see cref="IContentValidation"/>).
/// </summary>
internal sealed class ContentValidator(Func<string, bool> hasScene)
{
    private readonly FieldChecks m_Fields = new(hasScene);

    public void CheckTree(SceneObject root, string file, ContentErrors errors)
    {
        foreach (var obj in root.SelfAndDescendants())
            foreach (var component in obj.Components)
                Ask(component, file, obj.Path, component.GetType().Name + ".", errors);
    }

    public void CheckAsset(DataAsset asset, string file, ContentErrors errors) => Ask(asset, file, "", "", errors);

    private void Ask(object target, string file, string objectPath, string fieldPrefix, ContentErrors errors)
    {
        try
        {
            foreach (var (field, message) in m_Fields.Check(target))
                errors.Add(file, objectPath, fieldPrefix + field, message);
            if (target is not IContentValidation checks) return;
            foreach (var (field, message) in checks.ValidateContent())
                errors.Add(file, objectPath, field.Length == 0 ? fieldPrefix.TrimEnd('.') : fieldPrefix + field, message);
        }
        catch (Exception e)
        {
            errors.Add(file, objectPath, fieldPrefix.TrimEnd('.'), $"its content check threw: {e.Message}");
        }
    }
}
