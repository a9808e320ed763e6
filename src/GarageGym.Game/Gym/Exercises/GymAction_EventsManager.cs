using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>Scene-configured calls (sounds, effects) when an exercise starts and when it is done.</summary>
/// <remarks>Scene data: <c>m_GymAction</c> (required); <c>OnGymActionStartedEvent</c>, <c>OnGymActionDoneEvent</c> (empty).</remarks>
public sealed class GymAction_EventsManager : Component
{
    [Serialized] internal GymAction? m_GymAction;
    public List<UiCall?> OnGymActionStartedEvent = new();
    public List<UiCall?> OnGymActionDoneEvent = new();

    protected override void OnCreated()
    {
        if (m_GymAction is null) return;
        m_GymAction.GymActionStartedEvent += _ => SceneCalls.Invoke(OnGymActionStartedEvent, World, SceneObject.Path);
        m_GymAction.GymActionDoneEvent += _ => SceneCalls.Invoke(OnGymActionDoneEvent, World, SceneObject.Path);
    }
}
