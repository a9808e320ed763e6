using GarageGym.Game.Core.Upgrades;
using System.Collections;
using System.Numerics;
using GarageGym.Game.Core.Movement;
using GarageGym.Game.Player.Input;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Movement;

/// <summary>
/// Walks the player's body from the steering events: each physics step the velocity eases toward
/// the wanted one and the facing turns toward the walking direction, so starts, stops and turns
/// never snap. Releasing the steering brakes hard and keeps the last facing.
/// </summary>
/// <remarks>
/// Scene data: <c>m_InputManager</c> (none: the most recently created input manager);
/// <c>m_RotatingBody</c> (none: the body's own object) the part that turns to face the walk;
/// <c>m_MovingRigidBody</c> (none: the body on this object); <c>m_MaxMoveSpeed</c> (10, units
/// per second); <c>m_SpeedMultiplier</c> (1); <c>m_MaxRotationSpeed</c> (1000, degrees per
/// second); <c>m_MovingStartAcceleration</c> (200) and <c>m_MovingStopDeceleration</c> (200), units
/// per second squared; <c>m_People</c> (none: walks through people) how the body meets people;
/// <c>m_IsFollowingByCamera</c> (false) the camera follows this body, so its
/// motion is interpolated between steps; <c>m_PlayerMovementHelper</c> (none) the shared flag
/// telling whether the player steers; <c>m_WalkableArea</c> (none: anywhere) the ground it never
/// leaves.
/// </remarks>
public class CharacterMover_Rigidbody_Simple : Component, ICharacterMover, IUpgradableSpeed
{
    /// <summary>How fast the measured velocity is followed, in full speeds per second: quick, but it irons out single-step bumps.</summary>
    private const float BodyVelocitySmoothing = 6f;

    [Serialized] internal InputManager? m_InputManager;
    [Serialized] internal Transform? m_RotatingBody;
    [Serialized] internal RigidBody? m_MovingRigidBody;
    [Serialized, ValueRange(0)] internal float m_MaxMoveSpeed = 10f;
    [Serialized, ValueRange(0)] internal float m_SpeedMultiplier = 1f;
    [Serialized, ValueRange(0)] internal float m_MaxRotationSpeed = 1000f;
    [Serialized, ValueRange(0)] internal float m_MovingStartAcceleration = 200f;
    [Serialized, ValueRange(0)] internal float m_MovingStopDeceleration = 200f;
    [Serialized] internal bool m_IsFollowingByCamera;
    [Serialized] internal PlayerMovementHelper? m_PlayerMovementHelper;
    [Serialized] internal WalkableArea? m_WalkableArea;
    [Serialized] internal PushThroughPeople? m_People;

    private readonly ExternalSpeedMultipliers m_ExternalSpeedMultipliers = new();
    private Vector3 m_InputDirection;
    private float m_InputDragAmount;
    private Vector3 m_InputDirectionSmoothed;
    private Quaternion m_CurrentRotationSmoothed = Quaternion.Identity;
    private float m_MovingAcceleration;
    private Vector3 m_BodyVelocitySmoothed;
    private float m_NormalizedRunningSpeed;
    private Vector3 controlAngleOffset;
    private TimedRoutine? m_Hold;
    private int m_Holds;

    public float NormalizedRunningSpeed => m_NormalizedRunningSpeed;

    public float WalkingAnimationSpeed => m_NormalizedRunningSpeed * FullSpeed;

    /// <summary>The speed the walk eases toward at full deflection.</summary>
    public float FullSpeed => m_MaxMoveSpeed * m_SpeedMultiplier * m_ExternalSpeedMultipliers.Value;

    /// <summary>Euler degrees by which steering directions are turned (a room camera's view angle).</summary>
    public Vector3 ControlAngleOffset => controlAngleOffset;

    public bool IsHeld => m_Hold is { IsDone: false };

    public void SetAngleOffset(Vector3 angleOffset) => controlAngleOffset = angleOffset;

    /// <summary>The walk-speed upgrade's factor on the walk speed.</summary>
    public void OnUpgradeSpeed(float newSpeed) => m_SpeedMultiplier = newSpeed;

    public void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => m_ExternalSpeedMultipliers.Add(speedMultiplier);

    public void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => m_ExternalSpeedMultipliers.Remove(speedMultiplier);

    /// <summary>
    /// Brakes and keeps the player still, whatever the steering says, until as many
    /// <see cref="ResumeMoving"/> calls have come: holds are counted, so two camera visits that
    /// overlap each end their own and the player walks once both are over.
    /// </summary>
    public void StopMoving()
    {
        m_Holds++;
        if (m_Hold is { IsDone: false }) return;
        m_Hold = StartRoutine(HoldStill());
    }

    /// <summary>Ends one hold; a resume without a hold changes nothing.</summary>
    public void ResumeMoving()
    {
        if (m_Holds == 0) return;
        m_Holds--;
        if (m_Holds > 0) return;
        StopRoutine(m_Hold);
        m_Hold = null;
    }

    protected override void Start()
    {
        m_MovingRigidBody ??= GetComponent<RigidBody>();
        m_RotatingBody ??= m_MovingRigidBody?.Transform ?? Transform;
        m_CurrentRotationSmoothed = m_RotatingBody.Rotation;
        m_MovingAcceleration = m_MovingStartAcceleration;
        if (m_IsFollowingByCamera && m_MovingRigidBody is not null) m_MovingRigidBody.interpolation = BodyInterpolation.Interpolate;

        if ((m_InputManager ?? InputManager.CurrentInputManager) is not { } input) return;
        Listen(() => input.InputStateEvent += OnInputStateChanged, () => input.InputStateEvent -= OnInputStateChanged);
        Listen(() => input.InputMovementEvent += OnInputMovement, () => input.InputMovementEvent -= OnInputMovement);
    }

    protected override void PhysicsUpdate()
    {
        var body = m_MovingRigidBody;
        if (body is null || m_RotatingBody is null) return;
        var dt = World.Clock.FixedDeltaTime;
        var speed = FullSpeed;

        m_BodyVelocitySmoothed = Mathx.MoveTowards(m_BodyVelocitySmoothed, body.Velocity, dt * speed * BodyVelocitySmoothing);
        m_InputDirectionSmoothed = Mathx.MoveTowards(m_InputDirectionSmoothed, m_InputDirection * m_InputDragAmount * speed, dt * m_MovingAcceleration);
        var velocity = new Vector3(m_InputDirectionSmoothed.X, body.Velocity.Y, m_InputDirectionSmoothed.Z);
        if (m_People) velocity = m_People!.Adjust(body.Position, velocity);
        body.Velocity = m_WalkableArea is { } area && area ? area.KeepInside(body.Position, velocity, dt) : velocity;

        TurnTowardWalk(body, dt);

        var flat = new Vector3(m_BodyVelocitySmoothed.X, 0f, m_BodyVelocitySmoothed.Z);
        m_NormalizedRunningSpeed = speed > 0f ? flat.Length() / speed : 0f;
    }

    private void TurnTowardWalk(RigidBody body, float dt)
    {
        var rotating = m_RotatingBody!;
        var look = m_InputDragAmount > 0f ? m_InputDirectionSmoothed : rotating.Forward;
        // A walk with no length yet has no heading: keep facing where we face.
        var target = look.LengthSquared() > 1e-10f ? Mathx.LookRotation(look, Mathx.Up) : m_CurrentRotationSmoothed;
        m_CurrentRotationSmoothed = Mathx.RotateTowards(m_CurrentRotationSmoothed, target, dt * m_MaxRotationSpeed);
        if (MathF.Abs(Quaternion.Dot(m_CurrentRotationSmoothed, target)) > 0.999999f) m_CurrentRotationSmoothed = target;

        var facing = Quaternion.Normalize(m_CurrentRotationSmoothed);
        if (ReferenceEquals(rotating, body.Transform)) body.MoveRotation(facing);
        else rotating.Rotation = facing;
    }

    private void OnInputMovement(Vector3 direction, float amount)
    {
        m_InputDirection = Vector3.Transform(direction, Mathx.Euler(controlAngleOffset));
        m_InputDragAmount = amount;
        m_MovingAcceleration = m_MovingStartAcceleration;
    }

    private void OnInputStateChanged(bool isActive)
    {
        if (m_PlayerMovementHelper is not null) m_PlayerMovementHelper.IsPlayerMoving = isActive;
        if (isActive) return;
        m_InputDragAmount = 0f;
        m_MovingAcceleration = m_MovingStopDeceleration;
    }

    private IEnumerator HoldStill()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            m_InputDragAmount = 0f;
            m_MovingAcceleration = m_MovingStopDeceleration;
        }
    }
}
