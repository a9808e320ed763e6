using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>
/// The hired checkout man: each time he is enabled he walks to his place at the checkout desk,
/// then staffs it and types while the first visitor in line is served.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Anim</c> (none: the animation parameters on this object); <c>mover</c> (none:
/// the mover on this object); <c>m_CheckoutPersonManager</c> (required); <c>m_CheckoutDuraion</c> (4 seconds).
/// </remarks>
public sealed class CheckoutManManager : Component
{
    private const float StoppingDistance = 0.2f;
    private const float StoppingAngle = 2f;

    [Serialized] internal AnimatorParameters? m_Anim;
    public AgentMover? mover;
    [Serialized] internal CheckoutPersonManager? m_CheckoutPersonManager;
    [Serialized] internal float m_CheckoutDuraion = 4f;

    private CheckoutDesk? m_ListenedDesk;

    /// <summary>True once he has reached his place and the desk counts him.</summary>
    public bool IsAtDesk { get; private set; }

    protected override void OnCreated()
    {
        m_Anim ??= GetComponentInParent<AnimatorParameters>();
        mover ??= GetComponent<AgentMover>();
    }

    protected override void OnEnabled()
    {
        if (mover is null || m_CheckoutPersonManager is null) return;
        StartRoutine(GoToDesk(mover, m_CheckoutPersonManager));
    }

    protected override void OnDestroyed() => StopListening();

    private IEnumerator GoToDesk(AgentMover walker, CheckoutPersonManager manager)
    {
        walker.ignoreDirection = false;
        walker.SetDestination(manager.CheckoutManPoint ?? manager.Transform, StoppingDistance, StoppingAngle);
        yield return Wait.Until(walker.ReachedToDestinationAndDir);
        manager.OnCashierManAgentEnter(SceneObject, m_CheckoutDuraion);
        IsAtDesk = true;
        var desk = manager.CheckoutDesk;
        if (desk?.AgentWaitingQueue is not { } queue || m_ListenedDesk is not null) yield break;
        m_ListenedDesk = desk;
        queue.ItemReachedToWaitingPositionEvent += OnMemberReached;
        queue.ItemLeavedEvent += OnMemberLeft;
    }

    private void OnMemberReached(AgentMover member)
    {
        if (m_ListenedDesk?.AgentWaitingQueue is { } queue && queue.GetMyIndexInQueue(member) <= 0)
            m_Anim?.SetBool(CheckinManManager.TypingParameter, true);
    }

    private void OnMemberLeft(AgentMover member) => m_Anim?.SetBool(CheckinManManager.TypingParameter, false);

    private void StopListening()
    {
        if (m_ListenedDesk?.AgentWaitingQueue is not { } queue) return;
        queue.ItemReachedToWaitingPositionEvent -= OnMemberReached;
        queue.ItemLeavedEvent -= OnMemberLeft;
        m_ListenedDesk = null;
    }
}
