namespace GarageGym.Runtime.Services;

public sealed class SeededRandom : IRandomSource
{
    private readonly Random m_Random;

    public SeededRandom(int seed) => m_Random = new Random(seed);

    public SeededRandom() => m_Random = new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : m_Random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // NextDouble never returns 1; scale by the next float above 1 so both ends can come out.
        var t = Math.Min(1.0, m_Random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);
}
