namespace GarageGym.Runtime.Scene;

/// <summary>
/// A field the component cannot work without: a reference that must name something, a list that
/// must hold at least one entry (none of them empty), a string that must not be blank.
/// Validation reports it when content leaves it unset.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute
{
    /// <summary>
    /// Set by whoever places a copy of the template (it names something outside the template, such
    /// as the unlocker a pay point feeds): checked in scenes only.
    /// </summary>
    public bool WherePlaced { get; init; }
}
