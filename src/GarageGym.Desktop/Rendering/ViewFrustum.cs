using System.Numerics;

namespace GarageGym.Desktop.Rendering;

/// <summary>What a perspective camera can see, in the game's axes: for skipping shapes that are off screen.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 m_Position;
    private readonly Quaternion m_InverseRotation;
    private readonly float m_Near;
    private readonly float m_Far;
    // Inward normals of the four side planes in camera space (+x right, +y up, +z forward).
    private readonly Vector3 m_Right;
    private readonly Vector3 m_Left;
    private readonly Vector3 m_Top;
    private readonly Vector3 m_Bottom;

    /// <param name="verticalFovDegrees">Full vertical angle of view.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    public ViewFrustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        m_Position = position;
        m_InverseRotation = Quaternion.Inverse(Quaternion.Normalize(rotation));
        m_Near = near;
        m_Far = far;
        var tanV = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var tanH = tanV * aspect;
        m_Right = Vector3.Normalize(new Vector3(-1f, 0f, tanH));
        m_Left = Vector3.Normalize(new Vector3(1f, 0f, tanH));
        m_Top = Vector3.Normalize(new Vector3(0f, -1f, tanV));
        m_Bottom = Vector3.Normalize(new Vector3(0f, 1f, tanV));
    }

    /// <summary>False only when the whole sphere is outside; a sphere across an edge counts as seen.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre - m_Position, m_InverseRotation);
        if (p.Z < m_Near - radius || p.Z > m_Far + radius) return false;
        return Vector3.Dot(p, m_Right) >= -radius
            && Vector3.Dot(p, m_Left) >= -radius
            && Vector3.Dot(p, m_Top) >= -radius
            && Vector3.Dot(p, m_Bottom) >= -radius;
    }
}
