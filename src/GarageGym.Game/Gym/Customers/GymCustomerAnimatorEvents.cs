using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// Receives the markers of a visitor's exercise clips (a punch lands, the ball or rope is taken up
/// or put away, a move is over) and raises them for the exercise being done.
/// </summary>
/// <remarks>No scene data. Marker names: OnPunch, OnPilateStart, OnPilateEnd, OnRoppingStart, OnRoppingEnd, OnGymAnimationCompleted.</remarks>
public sealed class GymCustomerAnimatorEvents : Component, IAnimationEventReceiver
{
    public event Action? PunchEvent;
    public event Action? PilateStartEvent;
    public event Action? PilateEndEvent;
    public event Action? RoppingStartEvent;
    public event Action? RoppingEndEvent;
    public event Action? GymAnimationCompletedEvent;

    public void OnPunch() => PunchEvent?.Invoke();
    public void OnPilateStart() => PilateStartEvent?.Invoke();
    public void OnPilateEnd() => PilateEndEvent?.Invoke();
    public void OnRoppingStart() => RoppingStartEvent?.Invoke();
    public void OnRoppingEnd() => RoppingEndEvent?.Invoke();
    public void OnGymAnimationCompleted() => GymAnimationCompletedEvent?.Invoke();

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case nameof(OnPunch): OnPunch(); break;
            case nameof(OnPilateStart): OnPilateStart(); break;
            case nameof(OnPilateEnd): OnPilateEnd(); break;
            case nameof(OnRoppingStart): OnRoppingStart(); break;
            case nameof(OnRoppingEnd): OnRoppingEnd(); break;
            case nameof(OnGymAnimationCompleted): OnGymAnimationCompleted(); break;
        }
    }
}
