using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Loose;

/// <summary>
/// The physical part of an item lying loose on the floor (a dropped tip). Grabbing it switches the
/// part off, so the same item can never be picked up twice.
/// </summary>
/// <remarks>Scene data: <c>m_Stackable</c> (none: the item on this object or above it).</remarks>
public sealed class FreelyStackable : Component
{
    [Serialized] internal Stackable? m_Stackable;

    public event Action? GrabbedEvent;

    public event Action? ReleasedEvent;

    public Stackable? Stackable => m_Stackable ??= GetComponent<Stackable>() ?? GetComponentInParent<Stackable>();

    public bool IsGrabbed { get; private set; }

    public void OnGrabbed()
    {
        IsGrabbed = true;
        GrabbedEvent?.Invoke();
        SceneObject.SetActive(false);
    }

    public void OnReleased()
    {
        IsGrabbed = false;
        ReleasedEvent?.Invoke();
        SceneObject.SetActive(true);
    }
}
