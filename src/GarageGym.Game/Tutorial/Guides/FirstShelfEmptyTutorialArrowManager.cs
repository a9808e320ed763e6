using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Guides;

/// <summary>
/// Once the dumbbell shelf has been stocked in the tutorial and then runs empty for the first
/// time, points the line at the iron supply until the player picks iron up; once in a game.
/// It waits while a tutorial step holds the line.
/// </summary>
/// <remarks>Scene data: <c>m_ArrowRenderer</c>, <c>m_DumbbellTutorial</c>, <c>m_FirstShelfEmptyTutorial</c>,
/// <c>m_FirstShelfStack</c>, <c>m_IronInputStack</c>, <c>m_PlayerStack</c>, <c>m_DumbbellIronID</c> (all required).</remarks>
public sealed class FirstShelfEmptyTutorialArrowManager : Component
{
    [Serialized, Required] internal ArrowRenderer2D? m_ArrowRenderer;
    [Serialized, Required] internal GameTask? m_DumbbellTutorial;
    [Serialized, Required] internal GameTask? m_FirstShelfEmptyTutorial;
    [Serialized, Required] internal StackManager? m_FirstShelfStack;
    [Serialized, Required] internal StackManager? m_IronInputStack;
    [Serialized, Required] internal StackManager? m_PlayerStack;
    [Serialized, Required] internal ScriptableIDProvider? m_DumbbellIronID;

    private bool m_Started;

    protected override void OnEnabled()
    {
        if (m_Started) return;
        m_Started = true;
        StartRoutine(Guide());
    }

    private IEnumerator Guide()
    {
        if (m_ArrowRenderer is null || m_DumbbellTutorial is null || m_FirstShelfEmptyTutorial is null
            || m_FirstShelfStack is null || m_IronInputStack is null || m_PlayerStack is null || m_DumbbellIronID is null) yield break;
        m_ArrowRenderer.HideArrow(this);
        if (m_FirstShelfEmptyTutorial.IsDone(World.Prefs)) yield break;
        while (!m_DumbbellTutorial.IsDone(World.Prefs)) yield return Wait.Seconds(0.5f);
        while (m_FirstShelfStack.HasAnyItem) yield return Wait.Seconds(0.5f);
        while (m_PlayerStack.ItemsCount(m_DumbbellIronID) == 0)
        {
            if (m_ArrowRenderer.Owner is null || ReferenceEquals(m_ArrowRenderer.Owner, this)) m_ArrowRenderer.PointAt(m_IronInputStack.Transform, this);
            yield return Wait.NextFrame;
        }
        m_ArrowRenderer.HideArrow(this);
        m_FirstShelfEmptyTutorial.Done(World.Prefs);
    }
}
