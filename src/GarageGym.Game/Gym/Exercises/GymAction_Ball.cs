using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>
/// Exercising on the ball. The ball is one object of the scene: the visitor's animation takes it up
/// (start marker), puts it down (end marker) and says when the whole move is over.
/// </summary>
/// <remarks>Scene data: <c>m_CustomerBallExercisePoint</c> (required); <c>m_BallFBX</c> (none) the ball; those of <see cref="GymAction"/>.</remarks>
public sealed class GymAction_Ball : GymAction
{
    public const string Parameter = "Ball";
    public const string BallClip = "ball_animAction";
    public const float BallClipSpeed = 0.60767186f;

    [Serialized] internal Transform? m_CustomerBallExercisePoint;
    [Serialized] internal SceneObject? m_BallFBX;

    protected override void Start() => m_BallFBX?.SetActive(false);

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data)
    {
        yield return WalkTo(data, m_CustomerBallExercisePoint);
        var events = data.GymCustomer?.AnimatorEvents;
        if (events is null) yield break;
        var prop = m_BallFBX is null ? null : new LentProp(m_BallFBX, Transform.Parent ?? Transform);
        var started = false;
        void OnStart()
        {
            events.PilateStartEvent -= OnStart;
            prop?.TakeUp(data.GymCustomer?.Skin?.BallPoint, BallClip, BallClipSpeed);
            started = true;
        }
        events.PilateStartEvent += OnStart;
        SetBool(data, Parameter, true);
        yield return Wait.Until(() => started);
    }

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        var events = data.GymCustomer?.AnimatorEvents;
        var prop = m_BallFBX is null ? null : new LentProp(m_BallFBX, Transform.Parent ?? Transform);
        void OnEnd()
        {
            events!.PilateEndEvent -= OnEnd;
            prop?.PutBack();
        }
        if (events is not null) events.PilateEndEvent += OnEnd;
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
}
