using System.Collections;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// The visit proper: the visitor's exercises, in the room as it is furnished now; after each, maybe
/// an extra item asked of the player and tipped for; then the room is given back, a tip dropped,
/// and maybe a treadmill run paid for and done.
/// </summary>
/// <remarks>
/// Scene data: <c>m_GymActionData</c> (<c>ActionSpeed</c> 1); <c>m_InterstitialOrder</c> (none: never
/// asks); <c>m_InterstitialOrderContent</c> (none) the bubble shown while asking;
/// <c>m_StackableMoneyTemplate</c> (required) one bill; <c>m_TipMoneyTemplate</c> (required) a loose
/// bill; <c>m_PaymentPoint</c> (none: the visitor); <c>m_OnDeliveringCompletedNextState</c> (required);
/// <c>m_TreadmillChance</c> (51 in 100); <c>m_MaxTreadmillQueue</c> (2) waiting beyond which nobody joins;
/// <c>m_TreadmillGiveUpTime</c> (180 s) in the treadmill line before the visitor leaves without a run;
/// <c>m_OrderGiveUpTime</c> (180 s) waiting for the extra item before the visitor goes on without it, and without tipping.
/// </remarks>
public sealed class GymCustomerState_DoStationExercise : GymCustomerState, ITriggerable<IStackableGrabberDataHolder>
{
    [Serialized] internal GymActionDataHolder m_GymActionData = new();
    [Serialized] internal InterstitialOrder? m_InterstitialOrder;
    [Serialized] internal SceneObject? m_InterstitialOrderContent;
    [Serialized, Template] internal SceneObject? m_StackableMoneyTemplate;
    [Serialized, Template] internal SceneObject? m_TipMoneyTemplate;
    [Serialized] internal Transform? m_PaymentPoint;
    [Serialized] internal AgentState? m_OnDeliveringCompletedNextState;
    [Serialized] internal int m_TreadmillChance = 51;
    [Serialized] internal int m_MaxTreadmillQueue = 2;
    [Serialized, ValueRange(0)] internal float m_TreadmillGiveUpTime = 180f;
    [Serialized, ValueRange(0)] internal float m_OrderGiveUpTime = 180f;

    public event Action<IStackableGrabberDataHolder>? EnterTriggerEvent;

    /// <summary>The extra item is being waited for now.</summary>
    public bool IsOrdering { get; private set; }

    /// <summary>The kind of item asked for while <see cref="IsOrdering"/>; null otherwise.</summary>
    public string? OrderedKind => IsOrdering ? m_InterstitialOrder?.OrderIDProvider?.ID : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_InterstitialOrderContent?.SetActive(false);
    }

    public void OnEnterTrigger(IStackableGrabberDataHolder dataHolder) => EnterTriggerEvent?.Invoke(dataHolder);

    public void OnExitTrigger(IStackableGrabberDataHolder dataHolder) { }

    public override IEnumerator OnUpdateRoutine()
    {
        var customer = Customer;
        m_GymActionData.GymCustomer = customer;
        m_InterstitialOrder?.Bind(World);
        m_InterstitialOrder?.OnNewOrderer();
        var room = customer.GymRoom;
        foreach (var entry in customer.GymActions.ToArray())
        {
            if (FindInRoom(room, entry) is { } action && room is not null)
            {
                void OnAnimationStarted()
                {
                    action.AnimationStartedEvent -= OnAnimationStarted;
                    room.OnRoomEnter();
                }
                action.AnimationStartedEvent += OnAnimationStarted;
                customer.SetActivity("exercising");
                var run = StartRoutine(action.GymActionLoop(m_GymActionData));
                yield return Wait.Until(() => run.IsDone);
                action.AnimationStartedEvent -= OnAnimationStarted;
            }
            yield return InterstitialOrderLoop();
        }
        customer.OnExercisingCompleted();
        customer.ReleaseRoom();
        room?.OnRoomLeaved();
        DropTip(m_TipMoneyTemplate, m_PaymentPoint);
        yield return TreadmillLoop();
        if (m_OnDeliveringCompletedNextState is not null) ChangeState(m_OnDeliveringCompletedNextState);
    }

    /// <summary>The room's own exercise of the entry's kind, so a furnishing swapped since the choice is honoured.</summary>
    private static GymAction? FindInRoom(GymRoom? room, GymAction entry)
    {
        if (room is null) return null;
        foreach (var action in room.AllGymActions)
            if (ReferenceEquals(action.GymActionIDProvider, entry.GymActionIDProvider)) return action;
        return null;
    }

    private IEnumerator TreadmillLoop()
    {
        var customer = Customer;
        var mover = m_AgentMover!;
        var treadmills = customer.GymRoom?.TreadmillRoom;
        if (treadmills is null || !treadmills.IsEnable || treadmills.AgentWaitingQueue is not { } queue) yield break;
        if (queue.WaitingCount > m_MaxTreadmillQueue || World.Random.Range(0, 100) >= m_TreadmillChance) yield break;

        // The line waits while every treadmill is taken or flat: bringing a battery is what starts it
        // again. Nobody waits for ever, though; a visitor who gave up pays nothing for the run.
        customer.SetActivity("queueing for a treadmill");
        var giveUpAt = World.Clock.Time + m_TreadmillGiveUpTime;
        mover.SetDestination(queue.GetWaitingPosition(mover), StoppingDistance, false);
        yield return Wait.Until(() => (mover.ReachedToDestinationAndDir() && queue.GetMyIndexInQueue(mover) <= 0 && treadmills.HasReadyTreadmill)
            || World.Clock.Time >= giveUpAt);
        if (!treadmills.GetTreadmillPlace(out var place) || place?.TreadmillGymAction is not { } run)
        {
            queue.LeaveWaitingPosition(mover);
            yield break;
        }
        yield return PayBills(m_StackableMoneyTemplate, m_PaymentPoint, treadmills.MoneyStackHolder.I, run.Cost);
        queue.LeaveWaitingPosition(mover);
        customer.SetActivity("running");
        yield return run.GymActionLoop(m_GymActionData);
        place.Release();
    }

    private IEnumerator InterstitialOrderLoop()
    {
        var order = m_InterstitialOrder;
        if (order is null || !order.CanOrder || order.OrderIDProvider is not { } item) yield break;
        var customer = Customer;
        order.StartOrdering(Transform);
        m_InterstitialOrderContent?.SetActive(true);
        IsOrdering = true;
        customer.SetActivity("waiting for an extra item");
        var provided = false;
        void OnEnter(IStackableGrabberDataHolder party)
        {
            if (party.OnEnterStackHolder is not { } stack || !stack.GetStackable(item.ID, out var got) || got is null) return;
            EnterTriggerEvent -= OnEnter;
            order.OnOrderProvidedForOrderer();
            m_InterstitialOrderContent?.SetActive(false);
            World.Destroy(got.SceneObject);
            provided = true;
        }
        EnterTriggerEvent += OnEnter;
        // The ask holds the visitor's room, so it is not held for ever: a visitor nobody brought the
        // item to goes on without it and tips nothing, and the order is free for the next visitor.
        var giveUpAt = World.Clock.Time + m_OrderGiveUpTime;
        yield return Wait.Until(() => provided || World.Clock.Time >= giveUpAt);
        IsOrdering = false;
        if (!provided)
        {
            EnterTriggerEvent -= OnEnter;
            order.OnOrderProvidedForOrderer();
            m_InterstitialOrderContent?.SetActive(false);
            yield break;
        }
        yield return DropTips(m_TipMoneyTemplate, m_PaymentPoint, order.OrderPriceProvider?.Price ?? 0f);
    }
}
