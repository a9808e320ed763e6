using System.Collections;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI;

/// <summary>Shows a burst of particles for a while each time a timed piece of work (a check-in, a cleaning) is done.</summary>
/// <remarks>
/// Scene data: <c>m_ProgressableActionHolder</c> (required) the work; <c>m_ParticlesContent</c>
/// (required) what is shown, hidden until the work first ends; <c>m_MaxDuration</c> (5 s) how long it shows.
/// A new end while it shows starts another wait; the first wait to finish hides it.
/// </remarks>
public sealed class ActionParticleManager : Component
{
    [Serialized, Required] internal IRef<IProgressableAction> m_ProgressableActionHolder;
    [Serialized, Required] internal SceneObject? m_ParticlesContent;
    [Serialized, ValueRange(0, 600)] internal float m_MaxDuration = 5f;

    private IProgressableAction? m_Bound;

    protected override void OnCreated()
    {
        m_ParticlesContent?.SetActive(false);
        m_Bound = m_ProgressableActionHolder.I;
        if (m_Bound is { } action) Listen(() => action.AddEndActionListener(OnActionEnded), () => action.RemoveEndActionListener(OnActionEnded));
    }

    private void OnActionEnded()
    {
        if (!IsActiveAndEnabled || m_ParticlesContent is null) return;
        StartRoutine(Show(m_ParticlesContent));
    }

    private IEnumerator Show(SceneObject content)
    {
        // Switched off and on again, so a burst already playing starts over.
        content.SetActive(false);
        content.SetActive(true);
        yield return Wait.Seconds(m_MaxDuration);
        content.SetActive(false);
    }
}
