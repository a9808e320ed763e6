using System.Collections;
using GarageGym.Game.Gym.Customers;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>
/// An exercise with a prop of the scene that the visitor's animation takes up at its start marker
/// and puts back at its end marker (the ball, the rope); the exercise is over when the animation
/// says its whole move is done.
/// </summary>
public abstract class GymAction_LentProp : GymAction
{
    private SceneObject? m_Prop;

    /// <summary>Where the visitor stands for the exercise.</summary>
    protected abstract Transform? ExercisePoint { get; }

    /// <summary>The animator switch that plays the exercise.</summary>
    protected abstract string Parameter { get; }

    protected abstract string PropClip { get; }

    protected virtual float PropClipSpeed => 1f;

    /// <summary>The prop for this run, chosen once the visitor stands at the exercise.</summary>
    protected abstract SceneObject? ChooseProp();

    /// <summary>Where the visitor's body holds the prop.</summary>
    protected abstract Transform? Hand(GymCustomer? customer);

    protected abstract void ListenToStartMarker(GymCustomerAnimatorEvents events, Action handler, bool listen);

    protected abstract void ListenToEndMarker(GymCustomerAnimatorEvents events, Action handler, bool listen);

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data)
    {
        yield return WalkTo(data, ExercisePoint);
        m_Prop = ChooseProp();
        var events = data.GymCustomer?.AnimatorEvents;
        if (events is null) yield break;
        var prop = Lend();
        var started = false;
        void OnStart()
        {
            ListenToStartMarker(events, OnStart, false);
            prop?.TakeUp(Hand(data.GymCustomer), PropClip, PropClipSpeed);
            started = true;
        }
        ListenToStartMarker(events, OnStart, true);
        SetBool(data, Parameter, true);
        yield return Wait.Until(() => started);
    }

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        var events = data.GymCustomer?.AnimatorEvents;
        var prop = Lend();
        void OnEnd()
        {
            ListenToEndMarker(events!, OnEnd, false);
            prop?.PutBack();
        }
        if (events is not null) ListenToEndMarker(events, OnEnd, true);
        yield return Wait.Seconds(HoldTime(data));
        SetBool(data, Parameter, false);
        if (events is null) yield break;
        var completed = false;
        void OnCompleted()
        {
            events.GymAnimationCompletedEvent -= OnCompleted;
            completed = true;
        }
        events.GymAnimationCompletedEvent += OnCompleted;
        yield return Wait.Until(() => completed);
    }

    private LentProp? Lend() => m_Prop is null ? null : new LentProp(m_Prop, Transform.Parent ?? Transform);
}
