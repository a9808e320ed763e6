using System.Collections;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>A fill bar over a desk or a spot that shows a timed piece of work while it runs.</summary>
/// <remarks>
/// Scene data: <c>m_ProgressContent</c> (none) shown while the work runs; <c>m_ProgressImage</c>
/// (required) the filled image; <c>m_ProgressableActionHolder</c> (required) the work;
/// <c>m_AlwaysShow</c> (false) keeps the content shown between runs. A start while a run shows
/// replaces that run, and a run broken off before its end hides the bar.
/// </remarks>
public sealed class ActionProgressUIManager : Component
{
    [Serialized] internal SceneObject? m_ProgressContent;
    [Serialized] internal Image? m_ProgressImage;
    [Serialized] internal IRef<IProgressableAction> m_ProgressableActionHolder;
    [Serialized] internal bool m_AlwaysShow;

    private IProgressableAction? m_Bound;

    protected override void OnCreated()
    {
        m_Bound = m_ProgressableActionHolder.I;
        m_Bound?.AddStartActionListener(OnActionStarted);
        if (!m_AlwaysShow) m_ProgressContent?.SetActive(false);
        if (m_ProgressImage is not null) m_ProgressImage.FillAmount = 0f;
    }

    protected override void OnDestroyed() => m_Bound?.RemoveStartActionListener(OnActionStarted);

    private void OnActionStarted()
    {
        if (!IsActiveAndEnabled || m_Bound is null) return;
        StopAllRoutines();
        StartRoutine(Follow(m_Bound));
    }

    private IEnumerator Follow(IProgressableAction action)
    {
        if (!m_AlwaysShow) m_ProgressContent?.SetActive(true);
        while (true)
        {
            yield return Wait.EndOfFrame;
            var value = action.ActionProgressValue;
            // Past the end at once: the bar hides without a last fill.
            if (value > 1f) break;
            if (m_ProgressImage is not null) m_ProgressImage.FillAmount = value;
            if (value >= 1f) break;
            // Broken off: nothing more will come, and the next start begins a bar of its own.
            if (!action.IsActionRunning) break;
        }
        if (!m_AlwaysShow) m_ProgressContent?.SetActive(false);
    }
}
