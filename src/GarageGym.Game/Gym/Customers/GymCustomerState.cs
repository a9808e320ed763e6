using System.Collections;
using System.Numerics;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>One step of a gym visit, with what every step needs: the visitor, walking, paying in bills and dropping tips.</summary>
/// <remarks>Scene data: <c>m_GymCustomer</c> (none: the visitor on this object).</remarks>
public abstract class GymCustomerState : AgentState
{
    public const float StoppingDistance = 0.2f;
    public const float BillInterval = 0.1f;
    public const float TipSpeed = 10f;
    private const float StoppingAngle = 2f;

    [Serialized] internal GymCustomer? m_GymCustomer;

    protected GymCustomer Customer => m_GymCustomer ??= GetComponent<GymCustomer>()
        ?? throw new InvalidOperationException($"'{SceneObject.Path}' has a visit step but no GymCustomer.");

    protected override void OnInit()
    {
        base.OnInit();
        m_GymCustomer ??= GetComponent<GymCustomer>();
    }

    /// <summary>How many bills pay an amount: the amount rounded up, none for nothing.</summary>
    public static int BillsFor(float amount) => amount <= 0f || !float.IsFinite(amount) ? 0 : (int)MathF.Ceiling(amount);

    protected IEnumerator WalkTo(Transform point, float stoppingDistance = StoppingDistance, bool ignoreDirection = false)
    {
        var mover = m_AgentMover!;
        mover.SetDestination(point, stoppingDistance, ignoreDirection);
        mover.stoppingAngle = StoppingAngle;
        yield return Wait.Until(mover.ReachedToDestinationAndDir);
    }

    /// <summary>Joins the line (or keeps the place already held) and walks to the standing point.</summary>
    protected Transform JoinQueue(People.Queues.AgentWaitingQueue queue)
    {
        var mover = m_AgentMover!;
        var index = queue.GetMyIndexInQueue(mover);
        return index < 0 ? queue.GetWaitingPosition(mover) : queue.GetQueuePosition(index);
    }

    /// <summary>Bills one at a time onto <paramref name="stack"/>, each flying to its place, 0.1 s apart.</summary>
    protected IEnumerator PayBills(SceneObject? billTemplate, Transform? from, IStackHolder? stack, float amount)
    {
        var bills = BillsFor(amount);
        for (var i = 0; i < bills; i++)
        {
            if (stack is not null && billTemplate is not null)
            {
                var at = from ?? Transform;
                var bill = World.Instantiate(billTemplate, at.Position, at.Rotation);
                if (bill.GetComponent<Stackable>() is { } item) stack.AddStackable(item, false);
                else World.Destroy(bill);
            }
            yield return Wait.Seconds(BillInterval);
        }
    }

    /// <summary>A loose bill thrown out in a random direction, to lie on the floor until picked up.</summary>
    protected void DropTip(SceneObject? tipTemplate, Transform? from)
    {
        if (tipTemplate is null) return;
        var at = from ?? Transform;
        var tip = World.Instantiate(tipTemplate, at.Position, at.Rotation);
        tip.Transform.SetParent(null, keepWorldPose: true);
        var turn = Mathx.Euler(new Vector3(0f, World.Random.Range(0, 360), 0f));
        var direction = Vector3.Transform(Vector3.UnitZ, turn);
        tip.GetComponentInChildren<RigidBody>()?.AddForce(direction * TipSpeed, ForceMode.VelocityChange);
    }

    protected IEnumerator DropTips(SceneObject? tipTemplate, Transform? from, float amount)
    {
        var count = BillsFor(amount);
        for (var i = 0; i < count; i++)
        {
            DropTip(tipTemplate, from);
            yield return Wait.Seconds(BillInterval);
        }
    }
}
