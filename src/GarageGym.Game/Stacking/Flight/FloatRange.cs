namespace GarageGym.Game.Stacking.Flight;

/// <summary>A closed range of floats that a random value is drawn from.</summary>
/// <remarks>Scene data: <c>min</c> (0), <c>max</c> (0).</remarks>
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
