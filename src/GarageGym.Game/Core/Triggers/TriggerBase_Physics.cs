using GarageGym.Runtime.Physics;

namespace GarageGym.Game.Core.Triggers;

/// <summary>
/// A data-holder volume sensed by physics: it sits on the object of a trigger collider and asks the
/// object of each collider that enters or leaves it.
/// </summary>
/// <remarks>Scene data: those of <see cref="TriggerBase{T, T2}"/>.</remarks>
public abstract class TriggerBase_Physics<T, T2> : TriggerBase<T, T2>, ITriggerReceiver
    where T : class, ITriggerable<T2>
    where T2 : class
{
    public void OnTriggerEntered(Collider other) => OnEnter(other.SceneObject);

    public void OnTriggerExited(Collider other) => OnExit(other.SceneObject);
}
