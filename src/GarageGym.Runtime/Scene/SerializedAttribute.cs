namespace GarageGym.Runtime.Scene;

/// <summary>
/// Marks a non-public field as scene data: the content loader sets it and template copies carry
/// it. Public instance fields are scene data without the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
