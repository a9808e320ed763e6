using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>
/// Drives a car by itself, without the walkable grid: it swings onto the line through its
/// destination along the destination's forward direction, rolls along it, turns gradually,
/// slows near its aim and spins the model's wheels with its speed.
/// </summary>
/// <remarks>
/// Scene data: <c>m_CarMovementSpeed</c> (10 units/s), <c>m_CarRotationSpeed</c> (10: how far the
/// facing vector may move per second), <c>m_CarData</c> (the car's data holder: wheel lists),
/// <c>m_StopDist</c> (0.2), <c>speedCoef</c> (1: factor on turning, moving and wheel spin).
/// </remarks>
public class CarMover : Component
{
    private const float OnLineDistance = 0.1f;
    private const float AimFraction = 0.8f;
    private const float SteerBlendDistance = 3f;
    private const float SlowDownDistance = 6f;
    private const float WheelDegreesPerUnit = 100f;

    [Serialized] internal float m_CarMovementSpeed = 10f;
    [Serialized] internal float m_CarRotationSpeed = 10f;
    [Serialized] internal CarDataHolder? m_CarData;
    [Serialized] internal float m_StopDist = 0.2f;

    public float speedCoef = 1f;

    /// <summary>Kept for callers that stop a car by hand; the mover does not read it.</summary>
    public bool IsStopped;

    private Transform? m_Destination;
    private bool m_IgnoreDestDirection = true;
    private float m_Speed;
    private Vector3 m_D;
    private readonly List<Vector3> m_PathPoints = new();

    public float Speed => m_Speed;

    public Transform? Destination => m_Destination;

    public float StopDistance => m_StopDist;

    public bool IgnoreDestDirection => m_IgnoreDestDirection;

    /// <summary>Points given to <see cref="SetPath"/>; the mover drives to its destination, not along these.</summary>
    public IReadOnlyList<Vector3> pathPoints => m_PathPoints;

    protected override void OnCreated()
    {
        m_Destination ??= Transform;
        m_D = Transform.Position;
    }

    public void SetDestination(Transform destTransform, float stopDistance, bool ignoreDestDirection)
    {
        m_Destination = destTransform;
        m_StopDist = stopDistance;
        m_IgnoreDestDirection = ignoreDestDirection;
        m_D = destTransform.Position;
    }

    public bool PosReached() =>
        m_Destination is null || Vector3.Distance(Transform.Position, m_Destination.Position) < m_StopDist;

    public bool ReachedToDestinationAndDir() => PosReached();

    /// <summary>Cars accept any facing at their aim: the line they drive along already sets it.</summary>
    public bool RotationReached() => true;

    public void SetPath(IEnumerable<Vector3> points)
    {
        m_PathPoints.Clear();
        m_PathPoints.Add(Transform.Position);
        m_PathPoints.AddRange(points);
    }

    protected override void Update()
    {
        if (PosReached() || m_Destination is null) return;
        Drive(World.Clock.DeltaTime, m_Destination);
    }

    private void Drive(float dt, Transform destination)
    {
        var position = Transform.Position;
        var target = destination.Position;
        var along = destination.Forward;

        // The foot of the car on the destination's line.
        var foot = target + along * Vector3.Dot(position - target, along);
        var offLine = Vector3.Distance(position, foot);
        var aim = offLine > OnLineDistance ? target + (foot - target) * AimFraction : target;
        m_D = Vector3.Lerp(m_D, aim, Mathx.Clamp01(dt * 0.5f));

        // Far off the line the car heads square onto it; on it, more and more along it.
        var blend = MathF.Min(offLine / SteerBlendDistance, 1f);
        var steer = aim + (foot - aim) * blend;
        var toSteer = steer - position;
        var direction = toSteer.Length() > 0.00001f ? Vector3.Normalize(toSteer) : Vector3.Zero;

        var facing = Mathx.MoveTowards(Transform.Forward, direction, dt * m_CarRotationSpeed * speedCoef);
        if (facing.LengthSquared() > 1e-8f) Transform.Forward = facing;

        var cruise = m_CarMovementSpeed;
        var wanted = cruise / 5f + (cruise - cruise / 5f) * MathF.Min(Vector3.Distance(position, m_D) / SlowDownDistance, 1f);
        m_Speed += (wanted - m_Speed) * Mathx.Clamp01(dt);
        Transform.Position = Mathx.MoveTowards(position, steer, dt * m_Speed * speedCoef);

        SpinWheels(dt * WheelDegreesPerUnit * m_Speed * speedCoef);
    }

    private void SpinWheels(float degrees)
    {
        if (m_CarData?.CarParts is not { } parts) return;
        var radians = degrees * MathF.PI / 180f;
        foreach (var wheel in parts.MainWheels) Spin(wheel, wheel?.Forward, -radians);
        if (!parts.IsCarRepaired)
            foreach (var wheel in parts.BrokenWheels) Spin(wheel, wheel?.Parent?.Forward, radians);
        foreach (var wheel in parts.NewWheels) Spin(wheel, wheel?.Parent?.Forward, radians);
    }

    private static void Spin(Transform? wheel, Vector3? axis, float radians)
    {
        if (wheel is null || wheel.SceneObject.IsDestroyed || axis is not { } a || a.LengthSquared() < 1e-8f) return;
        wheel.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(a), radians) * wheel.Rotation);
    }
}
