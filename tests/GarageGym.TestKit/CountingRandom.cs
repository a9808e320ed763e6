using GarageGym.Runtime.Services;

namespace GarageGym.TestKit;

/// <summary>
/// Draws 10, 11, 12, ... (whole numbers) and fractions 0.1, 0.2, ... of float ranges, so every
/// draw differs from the last and a test can tell a fresh draw from a remembered one.
/// </summary>
public sealed class CountingRandom : IRandomSource
{
    private int m_Draws;

    public int Draws => m_Draws;

    public int Range(int minInclusive, int maxExclusive) => minInclusive + 10 + m_Draws++;

    public float Range(float min, float max) => min + (max - min) * (++m_Draws % 10) / 10f;

    public float Value => Range(0f, 1f);
}
