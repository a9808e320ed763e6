using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Rendering;

/// <summary>
/// Describes a flat strip through a list of world points, lying on the ground (a path to follow,
/// a pointer line). The renderer draws it as thin quads facing up, with stripes that slide along
/// it by <see cref="textureOffset"/>, so a line can be seen to flow toward its end.
/// </summary>
/// <remarks>
/// Scene data: <c>width</c> (0.3), <c>color</c> (white), <c>stripeColor</c> (none: a plain strip),
/// <c>stripeLength</c> (0.6: one stripe and one gap along the line), <c>visible</c> (true).
/// Points are set by code.
/// </remarks>
public sealed class LineRenderer : Component
{
    [ValueRange(0)] public float width = 0.3f;
    public Rgba color = Rgba.White;
    public Rgba? stripeColor;
    [ValueRange(0.01)] public float stripeLength = 0.6f;
    public bool visible = true;

    /// <summary>Along the line, in stripe lengths (x used); written by whatever animates the pattern.</summary>
    public Vector2 textureOffset;

    private readonly List<Vector3> m_Positions = new();

    public IReadOnlyList<Vector3> Positions => m_Positions;

    public int PositionCount => m_Positions.Count;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        m_Positions.Clear();
        m_Positions.AddRange(points);
    }

    public void SetPosition(int index, Vector3 point)
    {
        while (m_Positions.Count <= index) m_Positions.Add(point);
        m_Positions[index] = point;
    }

    public void Clear() => m_Positions.Clear();
}
