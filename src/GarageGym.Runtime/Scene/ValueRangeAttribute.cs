namespace GarageGym.Runtime.Scene;

/// <summary>
/// The values a number field may take from content, both ends included; on a list or array of
/// numbers it holds for every entry. Content outside it is an error naming the field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ValueRangeAttribute(double min, double max = double.MaxValue) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    public bool Contains(double value) => value >= Min && value <= Max;

    public string Describe() => Max == double.MaxValue ? $"at least {Min}" : $"from {Min} to {Max}";
}
