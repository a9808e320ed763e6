using System.Numerics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Pointers;

/// <summary>The drawn path of the ground line: a walking path from the start to the target, smoothed, given to the line.</summary>
/// <remarks>Scene data: none; the line and the path calculator are the ones on this object.</remarks>
public sealed class TutorialArrow : Component
{
    private LineRenderer? m_Line;
    private SmoothedPathCalculator? m_PathCalculator;

    public LineRenderer? Line => m_Line;

    protected override void OnCreated()
    {
        m_Line = GetComponent<LineRenderer>();
        m_PathCalculator = GetComponent<SmoothedPathCalculator>();
    }

    public void DrawArrow(Vector3 startPosition, Vector3 targetPosition)
    {
        if (m_PathCalculator is null)
        {
            m_Line?.SetPositions([startPosition, targetPosition]);
            return;
        }
        DrawArrow(m_PathCalculator.BakePath(startPosition, targetPosition));
    }

    public void DrawArrow(IReadOnlyList<Vector3> path)
    {
        if (m_Line is null) return;
        m_Line.SetPositions(m_PathCalculator is null ? path : m_PathCalculator.SmoothPath(path));
    }
}
