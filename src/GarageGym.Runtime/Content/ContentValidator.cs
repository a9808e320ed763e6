using System.Collections.Concurrent;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// Checks what every component and asset holds once it is built: the marks on its fields
/// (<see cref="FieldChecks"/>), then whatever it checks itself (<see cref="IContentValidation"/>).
/// A copy of a template is not blamed for what its template already gets wrong: that is
/// reported once, at the template's file. One validator may check several trees at once.
/// </summary>
internal sealed class ContentValidator(Func<string, bool> hasScene, Func<Component, Component?> originalOf)
{
    private readonly FieldChecks m_Fields = new(hasScene);
    private readonly ConcurrentDictionary<Component, HashSet<(string, string)>> m_TemplateFaults = new(ReferenceEqualityComparer.Instance);

    public void CheckTree(SceneObject root, string file, bool isTemplate, ContentErrors errors)
    {
        foreach (var obj in root.SelfAndDescendants())
            foreach (var component in obj.Components)
            {
                var inherited = originalOf(component) is { } original ? TemplateFaults(original) : null;
                foreach (var (field, message) in Faults(component, isTemplate))
                    if (inherited is null || !inherited.Contains((field, message)))
                        errors.Add(file, obj.Path, field, message);
            }
    }

    public void CheckAsset(DataAsset asset, string file, ContentErrors errors)
    {
        foreach (var (field, message) in Faults(asset, false)) errors.Add(file, "", field, message);
    }

    private HashSet<(string, string)> TemplateFaults(Component original) =>
        m_TemplateFaults.GetOrAdd(original, static (o, self) => self.Faults(o, true).ToHashSet(), this);

    private List<(string Field, string Message)> Faults(object target, bool inTemplate)
    {
        var prefix = target is Component ? target.GetType().Name + "." : "";
        var faults = new List<(string, string)>();
        try
        {
            foreach (var (field, message) in m_Fields.Check(target, inTemplate)) faults.Add((prefix + field, message));
            if (target is IContentValidation checks)
                foreach (var (field, message) in checks.ValidateContent())
                    faults.Add((field.Length == 0 ? prefix.TrimEnd('.') : prefix + field, message));
        }
        catch (Exception e)
        {
            faults.Add((prefix.TrimEnd('.'), $"its content check threw: {e.Message}"));
        }
        return faults;
    }
}
