namespace GarageGym.Runtime.Scene;

/// <summary>
/// A reference to a template ("@templates/..."): a pattern the component copies, never a thing
/// already in the scene. Reference fields without the mark refuse templates, so a copy pattern
/// cannot stand where a live object or a place is meant.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateAttribute : Attribute;
