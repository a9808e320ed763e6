using System.Collections;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Arrivals;

/// <summary>
/// Cuts to a camera on the VIP entrance for a few seconds when the first visitor walks into its
/// volume; once per scene. Only visitors count, so the player passing by never uses the cut up.
/// </summary>
/// <remarks>Scene data: <c>m_Camera</c> (required) the second camera's object; <c>m_Duration</c> (3 s).</remarks>
public sealed class VIPCameraActivator : Component, ITriggerReceiver
{
    [Serialized] internal SceneObject? m_Camera;
    [Serialized] internal float m_Duration = 3f;

    public bool isDone { get; private set; }

    protected override void OnCreated() => m_Camera?.SetActive(false);

    public void OnTriggerEntered(Collider other)
    {
        if (isDone || other.SceneObject.GetComponentInParent<Customers.GymCustomer>() is null) return;
        isDone = true;
        StartRoutine(Show());
    }

    public void OnTriggerExited(Collider other) { }

    private IEnumerator Show()
    {
        m_Camera?.SetActive(true);
        yield return Wait.Seconds(m_Duration);
        m_Camera?.SetActive(false);
    }
}
