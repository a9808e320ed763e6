using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Stacking.Layouts;

/// <summary>
/// An offset per place of a grid: fixed, or random within a range per axis. A place keeps its
/// random offset until <see cref="Refresh"/>, so a pile does not shuffle each time it is laid out.
/// </summary>
/// <remarks>
/// Scene data: <c>m_RandomX</c>, <c>m_RandomY</c>, <c>m_RandomZ</c> (false), <c>m_PosX</c>,
/// <c>m_PosY</c>, <c>m_PosZ</c> (0), <c>m_RangePosX</c>, <c>m_RangePosY</c>, <c>m_RangePosZ</c> (0 to 0).
/// </remarks>
public sealed class APosition
{
    [Serialized] internal bool m_RandomX;
    [Serialized] internal bool m_RandomY;
    [Serialized] internal bool m_RandomZ;
    [Serialized] internal float m_PosX;
    [Serialized] internal float m_PosY;
    [Serialized] internal float m_PosZ;
    [Serialized] internal FloatRange m_RangePosX;
    [Serialized] internal FloatRange m_RangePosY;
    [Serialized] internal FloatRange m_RangePosZ;

    private readonly List<Vector3> m_Positions = new();

    public float PosX => m_PosX;

    public float PosY => m_PosY;

    public float PosZ => m_PosZ;

    /// <summary>The offset of place <paramref name="index"/>.</summary>
    public Vector3 Position(int index, IRandomSource random)
    {
        if (!m_RandomX && !m_RandomY && !m_RandomZ) return new Vector3(m_PosX, m_PosY, m_PosZ);
        // This mix of axes is drawn afresh on every call and never remembered.
        if (!m_RandomX && m_RandomY && m_RandomZ) return Draw(random);
        while (m_Positions.Count <= index) m_Positions.Add(Draw(random));
        return m_Positions[index];
    }

    /// <summary>Forgets every remembered offset.</summary>
    public void Refresh() => m_Positions.Clear();

    private Vector3 Draw(IRandomSource random) => new(
        Axis(m_RandomX, m_PosX, m_RangePosX, random),
        Axis(m_RandomY, m_PosY, m_RangePosY, random),
        Axis(m_RandomZ, m_PosZ, m_RangePosZ, random));

    private static float Axis(bool isRandom, float fixedValue, FloatRange range, IRandomSource random) =>
        isRandom ? random.Range(range.min, range.max) : fixedValue;
}
