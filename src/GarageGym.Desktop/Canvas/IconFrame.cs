using System.Numerics;

namespace GarageGym.Desktop.Canvas;

/// <summary>
/// Maps an icon's own square, -1..1 both ways with y down, into its rect on the screen, turned
/// about the element's pivot (degrees counter-clockwise as seen).
/// </summary>
internal readonly struct IconFrame
{
    private readonly Vector2 m_Centre;
    private readonly Vector2 m_Pivot;
    private readonly float m_Cos;
    private readonly float m_Sin;

    public IconFrame(Vector2 centre, float halfSize, Vector2 pivot, float rotationDegrees)
    {
        m_Centre = centre;
        HalfSize = halfSize;
        m_Pivot = pivot;
        RotationDegrees = rotationDegrees;
        var radians = rotationDegrees * MathF.PI / 180f;
        m_Cos = MathF.Cos(radians);
        m_Sin = MathF.Sin(radians);
    }

    public float HalfSize { get; }

    public float RotationDegrees { get; }

    /// <summary>A point of the icon's square on the screen.</summary>
    public Vector2 P(float x, float y)
    {
        var d = m_Centre + new Vector2(x, y) * HalfSize - m_Pivot;
        // Counter-clockwise as seen, with y pointing down.
        return m_Pivot + new Vector2(d.X * m_Cos + d.Y * m_Sin, -d.X * m_Sin + d.Y * m_Cos);
    }

    /// <summary>A length of the icon's square in pixels.</summary>
    public float L(float length) => length * HalfSize;

    /// <summary>An angle of the icon (drawing convention: clockwise from right) after the turn.</summary>
    public float Angle(float degrees) => degrees - RotationDegrees;
}
