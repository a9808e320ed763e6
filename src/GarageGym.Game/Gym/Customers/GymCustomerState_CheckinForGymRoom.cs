using System.Collections;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// Lines up at the check-in desk; at the front, waits for a free room and takes it, checks in once
/// somebody works the desk, pays a fifth of the visit's cost in bills onto the desk's money and
/// leaves the line. A room is free once its last visitor's mess is cleaned, so the wait for one is
/// the player's to end: it shows over the head of the visitor at the front, and a visitor who has
/// stood in the line too long without a room goes home without a visit, having paid nothing.
/// </summary>
/// <remarks>
/// Scene data: <c>m_GymRoomsHolder</c> (required); <c>m_StackableMoneyTemplate</c> (required) one
/// bill; <c>m_PaymentPoint</c> (none: the visitor); <c>OnCheckinCompletedNextState</c> (required);
/// <c>m_WaitingForRoomContent</c> (none) shown while the visitor waits for a free room;
/// <c>m_RoomGiveUpTime</c> (180 s) in the line, from joining it, before a visitor without a room
/// gives up; <c>OnGaveUpNextState</c> (none: it waits for good) where it goes then.
/// </remarks>
public sealed class GymCustomerState_CheckinForGymRoom : GymCustomerState
{
    /// <summary>Check-in takes this share of the visit's cost; the rest is the room's and the tips' business.</summary>
    public const float CheckinShare = 5f;

    [Serialized] internal GymRoomsHolder? m_GymRoomsHolder;
    [Serialized, Template] internal SceneObject? m_StackableMoneyTemplate;
    [Serialized] internal Transform? m_PaymentPoint;
    [Serialized] internal AgentState? OnCheckinCompletedNextState;
    [Serialized] internal SceneObject? m_WaitingForRoomContent;
    [Serialized, ValueRange(0)] internal float m_RoomGiveUpTime = 180f;
    [Serialized] internal AgentState? OnGaveUpNextState;

    private bool m_ReportedNoDesk;

    public const string WaitingForRoom = "waiting for a free room";

    protected override void OnCreated()
    {
        base.OnCreated();
        m_WaitingForRoomContent?.SetActive(false);
    }

    public override IEnumerator OnUpdateRoutine()
    {
        var customer = Customer;
        var mover = m_AgentMover!;
        var desk = customer.CheckinDesk;
        if (desk?.AgentWaitingQueue is not { } queue || m_GymRoomsHolder is null)
        {
            if (!m_ReportedNoDesk) World.Log.Error($"The visitor '{SceneObject.Path}' has no desk with a line or no rooms register; it waits.");
            m_ReportedNoDesk = true;
            yield return Wait.Seconds(1f);
            yield break;
        }
        // A pass begun again after a disable keeps the room it already took.
        var holdsRoom = customer.GymRoom is not null && customer.HoldsRoomReservation;
        // Counted from joining the line, so those behind a visitor waiting for a room wait no longer.
        var giveUpAt = World.Clock.Time + m_RoomGiveUpTime;
        bool TooLong() => !holdsRoom && OnGaveUpNextState is not null && World.Clock.Time >= giveUpAt;
        customer.SetActivity("queueing at check-in");
        yield return WalkTo(JoinQueue(queue));
        yield return Wait.Until(() => (mover.ReachedToDestinationAndDir() && queue.GetMyIndexInQueue(mover) <= 0) || TooLong());
        if (!holdsRoom)
        {
            if (!TooLong())
            {
                customer.SetActivity(WaitingForRoom);
                m_WaitingForRoomContent?.SetActive(true);
                yield return Wait.Until(() => m_GymRoomsHolder.HasEmptyStation || TooLong());
                m_WaitingForRoomContent?.SetActive(false);
            }
            if (!m_GymRoomsHolder.HasEmptyStation || queue.GetMyIndexInQueue(mover) > 0)
            {
                queue.LeaveWaitingPosition(mover);
                ChangeState(OnGaveUpNextState!);
                yield break;
            }
            var room = m_GymRoomsHolder.GetEmptyStation(World)!;
            customer.SetGymRoom(room);
        }
        customer.SetActivity("checking in");
        yield return desk.CheckinLoop();
        yield return PayBills(m_StackableMoneyTemplate, m_PaymentPoint, desk.MoneyStack, customer.CalculateTotalCost() / CheckinShare);
        queue.LeaveWaitingPosition(mover);
        if (OnCheckinCompletedNextState is not null) ChangeState(OnCheckinCompletedNextState);
    }
}
