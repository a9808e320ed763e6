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
    // A template component without faults is kept as null: most have none.
    private readonly ConcurrentDictionary<Component, HashSet<(string, string)>?> m_TemplateFaults = new(ReferenceEqualityComparer.Instance);

    public void CheckTree(SceneObject root, string file, bool isTemplate, ContentErrors errors)
    {
        var objects = new List<SceneObject>();
        root.AddSelfAndDescendants(objects);
        foreach (var obj in objects)
            foreach (var component in obj.Components)
            {
                if (Faults(component, isTemplate) is not { } faults) continue;
                var inherited = originalOf(component) is { } original ? TemplateFaults(original) : null;
                foreach (var (field, message) in faults)
                    if (inherited is null || !inherited.Contains((field, message)))
                        errors.Add(file, obj.Path, field, message);
            }
    }

    public void CheckAsset(DataAsset asset, string file, ContentErrors errors)
    {
        foreach (var (field, message) in Faults(asset, false) ?? []) errors.Add(file, "", field, message);
    }

    private HashSet<(string, string)>? TemplateFaults(Component original) =>
        m_TemplateFaults.GetOrAdd(original, static (o, self) => self.Faults(o, true)?.ToHashSet(), this);

    /// <summary>What is wrong with <paramref name="target"/>, field names led by a component's type; null when nothing is.</summary>
    private List<(string Field, string Message)>? Faults(object target, bool inTemplate)
    {
        List<(string Field, string Message)>? faults = null;
        try
        {
            m_Fields.Check(target, inTemplate, ref faults);
            if (target is IContentValidation checks)
                foreach (var fault in checks.ValidateContent()) (faults ??= []).Add(fault);
        }
        catch (Exception e)
        {
            (faults ??= []).Add(("", $"its content check threw: {e.Message}"));
        }
        if (faults is null || target is not Component) return faults;
        // A component's faults are named by its type; the type's name alone stands for the whole component.
        var type = target.GetType().Name;
        for (var i = 0; i < faults.Count; i++)
            faults[i] = (faults[i].Field.Length == 0 ? type : type + "." + faults[i].Field, faults[i].Message);
        return faults;
    }
}
