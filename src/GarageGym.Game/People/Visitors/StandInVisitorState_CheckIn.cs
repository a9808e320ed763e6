using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Desks;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Visitors;

/// <summary>
/// Lines up at the visitor's desk, waits to be first, checks in once somebody works the desk,
/// pays its bills onto the desk's money stack one by one and leaves the line.
/// </summary>
/// <remarks>
/// Scene data: <c>m_StackableMoneyTemplate</c> (required) one bill; <c>m_PaymentPoint</c> (none:
/// the visitor) where bills appear; <c>m_Payment</c> (10) the amount, paid as that many bills
/// rounded up; <c>m_StoppingDistance</c> (0.2); <c>OnCheckinCompletedNextState</c> (required).
/// </remarks>
public sealed class StandInVisitorState_CheckIn : AgentState, IContentValidation
{
    private const float StoppingAngle = 2f;
    private const float BillInterval = 0.1f;

    [Serialized, Template] internal SceneObject? m_StackableMoneyTemplate;
    [Serialized] internal Transform? m_PaymentPoint;
    [Serialized] internal float m_Payment = 10f;
    [Serialized] internal float m_StoppingDistance = 0.2f;
    [Serialized] internal AgentState? OnCheckinCompletedNextState;

    private StandInVisitor? m_Visitor;
    private bool m_ReportedNoDesk;

    protected override void OnInit()
    {
        base.OnInit();
        m_Visitor = GetComponent<StandInVisitor>();
    }

    public override IEnumerator OnUpdateRoutine()
    {
        var mover = m_AgentMover!;
        var desk = m_Visitor?.CheckinDesk;
        if (desk?.AgentWaitingQueue is not { } queue)
        {
            ReportNoDesk();
            yield return Wait.Seconds(1f);
            yield break;
        }
        // A pass begun again (the visitor was disabled and enabled) keeps the place it has.
        var index = queue.GetMyIndexInQueue(mover);
        var point = index < 0 ? queue.GetWaitingPosition(mover) : queue.GetQueuePosition(index);
        mover.SetDestination(point, m_StoppingDistance, ignoreDirection: false);
        mover.stoppingAngle = StoppingAngle;
        yield return Wait.Until(() => mover.ReachedToDestinationAndDir() && queue.GetMyIndexInQueue(mover) <= 0);
        yield return desk.CheckinLoop();
        yield return Pay(desk.MoneyStack);
        queue.LeaveWaitingPosition(mover);
        if (OnCheckinCompletedNextState is not null) ChangeState(OnCheckinCompletedNextState);
    }

    /// <summary>How many bills an amount is paid in: the amount rounded up, none for nothing.</summary>
    public static int BillsFor(float amount) => amount <= 0f ? 0 : (int)MathF.Ceiling(amount);

    private IEnumerator Pay(StackManager? stack)
    {
        var bills = BillsFor(m_Payment);
        for (var i = 0; i < bills; i++)
        {
            if (stack is not null && m_StackableMoneyTemplate is not null)
            {
                var at = m_PaymentPoint ?? Transform;
                var bill = World.Instantiate(m_StackableMoneyTemplate, at.Position, at.Rotation);
                if (bill.GetComponent<Stackable>() is { } item) stack.AddStackable(item, false);
            }
            yield return Wait.Seconds(BillInterval);
        }
    }

    private void ReportNoDesk()
    {
        if (m_ReportedNoDesk) return;
        m_ReportedNoDesk = true;
        World.Log.Error($"The visitor '{SceneObject.Path}' has no desk with a queue to check in at; it waits.");
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_StackableMoneyTemplate is null) yield return (nameof(m_StackableMoneyTemplate), "the bill the visitor pays with is required");
        if (OnCheckinCompletedNextState is null) yield return (nameof(OnCheckinCompletedNextState), "the state to go on to is required");
    }
}
