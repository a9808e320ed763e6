using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Pointers;

/// <summary>The pool of 3D arrows that steps borrow and give back.</summary>
/// <remarks>Scene data: <c>m_AvailableArrows</c> (empty: the pool).</remarks>
public sealed class Tutorial3DArrowsManager : Component
{
    [Serialized] internal List<Tutorial3DArrow> m_AvailableArrows = new();

    private readonly List<Tutorial3DArrow> m_UsedArrows = new();

    public IReadOnlyList<Tutorial3DArrow> UsedArrows => m_UsedArrows;

    public int FreeCount => m_AvailableArrows.Count;

    public bool GetFreeArrow(out Tutorial3DArrow? freeArrow)
    {
        if (m_AvailableArrows.Count == 0)
        {
            freeArrow = null;
            return false;
        }
        freeArrow = m_AvailableArrows[0];
        m_AvailableArrows.RemoveAt(0);
        m_UsedArrows.Add(freeArrow);
        return true;
    }

    /// <summary>Hides the arrow and puts it back; an arrow not lent out is put back once only.</summary>
    public void ReleaseArrow(Tutorial3DArrow arrow)
    {
        arrow.Hide();
        if (!m_UsedArrows.Remove(arrow)) return;
        m_AvailableArrows.Add(arrow);
    }
}
