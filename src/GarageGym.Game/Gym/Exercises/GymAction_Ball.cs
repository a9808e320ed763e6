using GarageGym.Game.Gym.Customers;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>
/// Exercising on the ball. The ball is one object of the scene: the visitor's animation takes it up
/// (start marker), puts it down (end marker) and says when the whole move is over.
/// </summary>
/// <remarks>Scene data: <c>m_CustomerBallExercisePoint</c> (required); <c>m_BallFBX</c> (none) the ball; those of <see cref="GymAction"/>.</remarks>
public sealed class GymAction_Ball : GymAction_LentProp
{
    public const string BallParameter = "Ball";
    public const string BallClip = "ball_animAction";
    public const float BallClipSpeed = 0.60767186f;

    [Serialized] internal Transform? m_CustomerBallExercisePoint;
    [Serialized] internal SceneObject? m_BallFBX;

    protected override void Start() => m_BallFBX?.SetActive(false);

    protected override Transform? ExercisePoint => m_CustomerBallExercisePoint;

    protected override string Parameter => BallParameter;

    protected override string PropClip => BallClip;

    protected override float PropClipSpeed => BallClipSpeed;

    protected override SceneObject? ChooseProp() => m_BallFBX;

    protected override Transform? Hand(GymCustomer? customer) => customer?.Skin?.BallPoint;

    protected override void ListenToStartMarker(GymCustomerAnimatorEvents events, Action handler, bool listen)
    {
        if (listen) events.PilateStartEvent += handler;
        else events.PilateStartEvent -= handler;
    }

    protected override void ListenToEndMarker(GymCustomerAnimatorEvents events, Action handler, bool listen)
    {
        if (listen) events.PilateEndEvent += handler;
        else events.PilateEndEvent -= handler;
    }
}
