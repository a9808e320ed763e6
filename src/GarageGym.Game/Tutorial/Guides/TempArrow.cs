using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Guides;

/// <summary>
/// After an action completes (a place unlocked, a step done), shows its own 3D arrow over a point
/// for a while, so the player sees what just opened; anyone walking into the stop volume ends it.
/// </summary>
/// <remarks>Scene data: <c>m_CompletableActionHolder</c> (required), <c>m_Delay</c> (0.5 s), <c>m_Duration</c>
/// (6 s), <c>m_Transform</c> (required: the point), <c>m_Tutorial3DArrow</c> (required), <c>m_StopTrigger</c> (none).</remarks>
public sealed class TempArrow : Component
{
    [Serialized, Required] internal IRef<ICompletableAction> m_CompletableActionHolder;
    [Serialized, ValueRange(0)] internal float m_Delay = 0.5f;
    [Serialized, ValueRange(0)] internal float m_Duration = 6f;
    [Serialized, Required] internal Transform? m_Transform;
    [Serialized, Required] internal Tutorial3DArrow? m_Tutorial3DArrow;
    [Serialized] internal TriggerHelper? m_StopTrigger;

    private bool m_FirstEnableDone;
    private Func<IEnumerator>? m_Listener;

    /// <summary>The arrow stands over its point now.</summary>
    public bool IsShowing => m_Tutorial3DArrow is { IsActive: true };

    public Transform? Target => m_Transform;

    protected override void OnEnabled()
    {
        if (m_FirstEnableDone) return;
        m_FirstEnableDone = true;
        m_Tutorial3DArrow?.Hide();
        if (m_Transform is null || m_CompletableActionHolder.I is not { } action || action.IsActionCompleted) return;
        m_Listener = OnCompleted;
        action.AddCompletionListener(m_Listener);
        if (m_StopTrigger is not null) Listen(() => m_StopTrigger.EnterTriggerEvent += OnStopEntered, () => m_StopTrigger.EnterTriggerEvent -= OnStopEntered);
    }

    protected override void OnDestroyed()
    {
        if (m_Listener is not null && m_CompletableActionHolder.I is { } action) action.RemoveCompletionListener(m_Listener);
        m_Listener = null;
    }

    // The action does not wait for the arrow: this starts it and ends at once.
    private IEnumerator OnCompleted()
    {
        StartRoutine(ArrowRoutine());
        yield break;
    }

    private IEnumerator ArrowRoutine()
    {
        yield return Wait.Seconds(m_Delay);
        if (m_Tutorial3DArrow is null || m_Transform is null) yield break;
        m_Tutorial3DArrow.SetTarget(m_Transform);
        m_Tutorial3DArrow.Show();
        for (var t = 0f; t < m_Duration; t += World.Clock.DeltaTime)
        {
            yield return Wait.EndOfFrame;
            if (m_Transform.SceneObject.IsDestroyed) break;
            m_Tutorial3DArrow.SetTarget(m_Transform);
        }
        m_Tutorial3DArrow.Hide();
    }

    private void OnStopEntered(Collider _) => ForceStop();

    public void ForceStop()
    {
        StopAllRoutines();
        m_Tutorial3DArrow?.Hide();
    }
}
