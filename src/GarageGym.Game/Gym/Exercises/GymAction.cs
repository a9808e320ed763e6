using System.Collections;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>
/// Something a visitor does at a place of a room: walk to the exercise's point, hold a pose for a
/// while with a prop, put the prop away. The kinds supply the two phases; this fixes their order,
/// the events and the place's use clips, and prices the exercise. Nothing here takes items from any
/// stack: props are copies made for the run, or scene objects lent and put back.
/// </summary>
/// <remarks>
/// Scene data: <c>m_GymActionIDProvider</c> (required) the kind, shared by the same exercise in
/// every furnishing; <c>m_GymPlace</c> (none); <c>m_RequiredOrders</c> (empty) items that belong to
/// it (a VIP orders the first); <c>m_SelfCost</c> (0); <c>m_ActionDuration</c> (5 s) the hold time.
/// </remarks>
public abstract class GymAction : Component
{
    public const float StoppingDistance = 0.2f;

    [Serialized] internal ScriptableIDProvider? m_GymActionIDProvider;
    [Serialized] internal GymPlace? m_GymPlace;
    [Serialized] internal List<SingleOrder> m_RequiredOrders = new();
    [Serialized] internal float m_SelfCost;
    [Serialized] protected internal float m_ActionDuration = 5f;

    public event Action? AnimationStartedEvent;

    public event Action<GymAction>? GymActionStartedEvent;

    public event Action<GymAction>? GymActionDoneEvent;

    public ScriptableIDProvider? GymActionIDProvider => m_GymActionIDProvider;

    public GymPlace? Place => m_GymPlace;

    public float ActionDuration => m_ActionDuration;

    public float Cost
    {
        get
        {
            var cost = m_SelfCost;
            foreach (var order in m_RequiredOrders) cost += order.Cost;
            return cost;
        }
    }

    public virtual bool IsAvailable => true;

    public IReadOnlyList<SingleOrder> GetRequiredOrders() => m_RequiredOrders;

    protected override void OnEnabled() => m_GymPlace?.AddAction(this);

    protected override void OnDisabled() => m_GymPlace?.RemoveAction(this);

    /// <summary>The whole exercise for one visitor; the per-run state lives in the routine, so runs can follow each other.</summary>
    public IEnumerator GymActionLoop(GymActionDataHolder dataHolder)
    {
        GymActionStartedEvent?.Invoke(this);
        yield return _BeforeStartingActionLoop(dataHolder);
        AnimationStartedEvent?.Invoke();
        if (m_GymPlace is not null) yield return m_GymPlace.OnUsingStart();
        yield return _GymActionLoop(dataHolder);
        if (m_GymPlace is not null) yield return m_GymPlace.OnUsingEnd();
        GymActionDoneEvent?.Invoke(this);
    }

    protected abstract IEnumerator _BeforeStartingActionLoop(GymActionDataHolder dataHolder);

    protected abstract IEnumerator _GymActionLoop(GymActionDataHolder dataHolder);

    protected static float HoldTime(float duration, GymActionDataHolder data) =>
        data.ActionSpeed > 0f ? duration / data.ActionSpeed : duration;

    protected float HoldTime(GymActionDataHolder data) => HoldTime(m_ActionDuration, data);

    /// <summary>Sends the visitor to the point and waits until it stands there facing its way.</summary>
    protected static IEnumerator WalkTo(GymActionDataHolder data, Transform? point)
    {
        var mover = data.GymCustomer?.Mover;
        if (mover is null || point is null) yield break;
        mover.SetDestination(point, StoppingDistance, false);
        yield return Wait.Until(() => mover.IsDestroyed || mover.ReachedToDestinationAndDir());
    }

    /// <summary>A copy of the prop in the visitor's hand (at the attachment point), keeping the prop's own turn.</summary>
    protected SceneObject? Attach(SceneObject? model, Transform? point)
    {
        if (model is null || point is null) return null;
        var copy = World.Instantiate(model, point);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return copy;
    }

    protected void DestroyCopy(SceneObject? copy)
    {
        if (copy is not null && !copy.IsDestroyed) World.Destroy(copy);
    }

    protected static void SetBool(GymActionDataHolder data, string name, bool value) =>
        data.GymCustomer?.Anim?.SetBool(name, value);
}
