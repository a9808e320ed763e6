using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Stacking.Layouts;

/// <summary>
/// A turn per place of a grid: fixed Euler angles, or a random whole number of degrees per axis.
/// A place keeps its random angles until <see cref="Refresh"/>.
/// </summary>
/// <remarks>
/// Scene data: <c>m_RandomX</c>, <c>m_RandomY</c>, <c>m_RandomZ</c> (false), <c>m_RotX</c>,
/// <c>m_RotY</c>, <c>m_RotZ</c> (0 degrees).
/// </remarks>
public sealed class ARotation
{
    [Serialized] internal bool m_RandomX;
    [Serialized] internal bool m_RandomY;
    [Serialized] internal bool m_RandomZ;
    [Serialized] internal float m_RotX;
    [Serialized] internal float m_RotY;
    [Serialized] internal float m_RotZ;

    private readonly List<Quaternion> m_Rotations = new();

    public float RotX => m_RotX;

    public float RotY => m_RotY;

    public float RotZ => m_RotZ;

    /// <summary>The rotation of place <paramref name="index"/>.</summary>
    public Quaternion Rotation(int index, IRandomSource random)
    {
        if (!m_RandomX && !m_RandomY && !m_RandomZ) return Mathx.Euler(m_RotX, m_RotY, m_RotZ);
        // This mix of axes is drawn afresh on every call and never remembered.
        if (!m_RandomX && m_RandomY && m_RandomZ) return Draw(random);
        while (m_Rotations.Count <= index) m_Rotations.Add(Draw(random));
        return m_Rotations[index];
    }

    /// <summary>Forgets every remembered rotation.</summary>
    public void Refresh() => m_Rotations.Clear();

    private Quaternion Draw(IRandomSource random) => Mathx.Euler(
        Axis(m_RandomX, m_RotX, random),
        Axis(m_RandomY, m_RotY, random),
        Axis(m_RandomZ, m_RotZ, random));

    private static float Axis(bool isRandom, float fixedDegrees, IRandomSource random) =>
        isRandom ? random.Range(0, 360) : fixedDegrees;
}
