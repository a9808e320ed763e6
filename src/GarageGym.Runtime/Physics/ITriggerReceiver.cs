namespace GarageGym.Runtime.Physics;

/// <summary>
/// A component that hears trigger contacts of colliders on its own scene object. Both sides of a
/// contact hear it; <c>other</c> is always the collider on the far side.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEntered(Collider other);

    void OnTriggerExited(Collider other);
}
