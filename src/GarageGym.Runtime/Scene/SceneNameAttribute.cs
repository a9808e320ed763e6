namespace GarageGym.Runtime.Scene;

/// <summary>A string (or each string of a list) that names a scene of the content; validation checks that the scene exists.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneNameAttribute : Attribute;
