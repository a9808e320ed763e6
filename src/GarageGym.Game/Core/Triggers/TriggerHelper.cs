using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>A plain volume for owners that want the raw contact rather than a data holder.</summary>
/// <remarks>No scene data; it reports the contacts of the trigger collider on its own object.</remarks>
public sealed class TriggerHelper : Component, ITriggerReceiver
{
    public event Action<Collider>? EnterTriggerEvent;

    public event Action<Collider>? ExitTriggerEvent;

    public void OnTriggerEntered(Collider other) => EnterTriggerEvent?.Invoke(other);

    public void OnTriggerExited(Collider other) => ExitTriggerEvent?.Invoke(other);
}
