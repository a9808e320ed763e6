using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>
/// The hired desk man: each time he is enabled he walks to his place behind the desk, and once
/// there the desk counts him as present for good. He types while a check-in runs.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Anim</c> (none: the animation parameters on this object); <c>mover</c> (none:
/// the mover on this object); <c>m_CheckinDesk</c> (required of the copy in a scene; a template cannot name it); <c>m_CheckinDuraion</c> (4 seconds, above 0).
/// </remarks>
public sealed class CheckinManManager : Component, ICheckinPersonDataHolder, IContentValidation
{
    public const string TypingParameter = "Typing";
    private const float StoppingDistance = 0.2f;
    private const float StoppingAngle = 2f;

    [Serialized] internal AnimatorParameters? m_Anim;
    public AgentMover? mover;
    [Serialized] internal CheckinDesk? m_CheckinDesk;
    [Serialized] internal float m_CheckinDuraion = 4f;

    private bool m_Listening;

    public SceneObject gameObject => SceneObject;

    public float CheckinDuration => m_CheckinDuraion;

    /// <summary>True once he has reached his place and the desk counts him.</summary>
    public bool IsAtDesk { get; private set; }

    protected override void OnCreated()
    {
        m_Anim ??= GetComponentInParent<AnimatorParameters>();
        mover ??= GetComponent<AgentMover>();
    }

    protected override void OnEnabled()
    {
        if (mover is null || m_CheckinDesk is null)
        {
            // A template cannot name a scene's desk; the copy in the scene must.
            World.Log.Error($"The desk man '{SceneObject.Path}' has no {(mover is null ? "AgentMover" : "desk")}; he stays where he is.");
            return;
        }
        StartRoutine(GoToDesk(mover, m_CheckinDesk));
    }

    protected override void OnDestroyed()
    {
        if (!m_Listening || m_CheckinDesk is null) return;
        m_CheckinDesk.CheckinStartedEvent -= OnCheckinStarted;
        m_CheckinDesk.CheckinDoneEvent -= OnCheckinDone;
    }

    private IEnumerator GoToDesk(AgentMover walker, CheckinDesk desk)
    {
        walker.ignoreDirection = false;
        var point = desk.CheckinManPoint ?? desk.Transform;
        walker.SetDestination(point, StoppingDistance, StoppingAngle);
        yield return Wait.Until(walker.ReachedToDestinationAndDir);
        desk.OnEnterTrigger(this);
        IsAtDesk = true;
        if (m_Listening) yield break;
        m_Listening = true;
        desk.CheckinStartedEvent += OnCheckinStarted;
        desk.CheckinDoneEvent += OnCheckinDone;
    }

    private void OnCheckinStarted() => m_Anim?.SetBool(TypingParameter, true);

    private void OnCheckinDone() => m_Anim?.SetBool(TypingParameter, false);

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (!(m_CheckinDuraion > 0f) || !float.IsFinite(m_CheckinDuraion))
            yield return (nameof(m_CheckinDuraion), "a check-in takes a finite time above 0 seconds");
    }
}
