using GarageGym.Runtime.Services;

namespace GarageGym.Game.Gym.Arrivals;

/// <summary>A range of seconds to draw from, both ends included.</summary>
/// <remarks>Scene data: <c>minValue</c>, <c>maxValue</c> (0).</remarks>
public sealed class MinMaxFloat
{
    public float minValue;
    public float maxValue;

    public float Random(IRandomSource random) => random.Range(minValue, MathF.Max(minValue, maxValue));
}
