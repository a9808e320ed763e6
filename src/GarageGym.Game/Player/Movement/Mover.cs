using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Movement;

/// <summary>
/// The movement steps every walker shares: moving an object or a body by a motion or toward a
/// point, turning a facing toward a direction, arrival tests, and the ground under the feet, so
/// that a walk up a ramp follows the ramp instead of pushing into it.
/// </summary>
/// <remarks>
/// Scene data: <c>groundReferencePoint</c> (none: the object's own position) a point at the feet;
/// <c>groundLayer</c> (0: nothing counts as ground) the layer mask of the ground;
/// <c>freezAxisY</c> (true) turning ignores the vertical part of a direction.
/// </remarks>
public class Mover : Component
{
    /// <summary>Above this many degrees from level the ground counts as a slope.</summary>
    public const float SlopeAngle = 3f;

    private const float GroundRayLift = 0.3f;
    private const float GroundRayReserve = 0.4f;
    private const float SlopeRayLift = 0.5f;
    private const float SlopeRayLength = 100f;

    public Transform? groundReferencePoint;
    public int groundLayer;
    public bool freezAxisY = true;

    public bool IsOnSlope { get; private set; }

    /// <summary>Whether there is ground (on <see cref="groundLayer"/>) just below the feet.</summary>
    public bool IsGrounded
    {
        get
        {
            var position = Transform.Position;
            var feet = groundReferencePoint is { } point && !point.SceneObject.IsDestroyed ? point.Position : position;
            var length = Vector3.Distance(position, feet) + GroundRayReserve;
            return Physics.Raycast(position + Mathx.Up * GroundRayLift, -Mathx.Up, length, groundLayer, out _);
        }
    }

    private PhysicsSystem Physics => World.System<PhysicsSystem>();

    public virtual void Move(Transform movingBody, Vector3 motion) => movingBody.Position += motion;

    /// <summary>Gives the body <paramref name="velocity"/>'s ground part, keeping its own fall, laid along the slope underfoot.</summary>
    public virtual void Move(RigidBody rigidbody, Vector3 velocity) =>
        rigidbody.Velocity = SlopeCorrected(new Vector3(velocity.X, rigidbody.Velocity.Y, velocity.Z));

    public virtual void Move(Transform movingBody, Vector3 destination, float maxDistanceDelta) =>
        Move(movingBody, Mathx.ClampMagnitude(destination - movingBody.Position, maxDistanceDelta));

    public virtual void Move(RigidBody rigidbody, Vector3 destination, float maxDistanceDelta) =>
        Move(rigidbody, Mathx.ClampMagnitude(destination - rigidbody.Position, maxDistanceDelta));

    /// <summary>Turns the object's forward axis toward <paramref name="direction"/> by at most <paramref name="maxAngleDelta"/> radians.</summary>
    public virtual void RotateTo(Transform rotatingBody, Vector3 direction, float maxAngleDelta)
    {
        if (freezAxisY) direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f) return;
        var forward = Mathx.RotateTowards(rotatingBody.Forward, Vector3.Normalize(direction), maxAngleDelta, 0f);
        if (forward.LengthSquared() < 1e-10f) return;
        rotatingBody.Rotation = Mathx.LookRotation(forward, Mathx.Up);
    }

    public bool PosReached(Transform movingBody, Vector3 destPos, float stoppingDst) =>
        Vector3.Distance(movingBody.Position, destPos) <= stoppingDst;

    /// <summary>True when the forward axis is within <paramref name="stoppingAngle"/> degrees of <paramref name="destDir"/>; no direction counts as reached.</summary>
    public bool DirReached(Transform rotatingBody, Vector3 destDir, float stoppingAngle)
    {
        if (destDir.LengthSquared() < 1e-12f) return true;
        return Mathx.AngleBetween(rotatingBody.Forward, destDir) <= stoppingAngle;
    }

    /// <summary>
    /// One step of a walk along a path: toward <paramref name="steeringTarget"/> (the path's next
    /// corner), never past <paramref name="destPos"/>, turning <paramref name="rotatingBody"/> with
    /// the walk. Returns where <paramref name="movingBody"/> now stands.
    /// </summary>
    public Vector3 StepAlongPath(Transform movingBody, Transform rotatingBody, Vector3 steeringTarget, Vector3 destPos, float maxDistanceDelta, float maxAngleDelta)
    {
        var position = movingBody.Position;
        var toCorner = steeringTarget - position;
        var distance = toCorner.Length();
        var direction = distance > Mathx.Epsilon ? toCorner / distance : Vector3.Zero;
        var length = MathF.Min(maxDistanceDelta, Vector3.Distance(position, destPos));
        Move(movingBody, direction * length);
        RotateTo(rotatingBody, direction, maxAngleDelta);
        return movingBody.Position;
    }

    /// <summary>
    /// <paramref name="motion"/> laid onto the ground underfoot at its own length; unchanged in the
    /// air or where no ground is found. Sets <see cref="IsOnSlope"/>.
    /// </summary>
    public Vector3 SlopeCorrected(Vector3 motion)
    {
        IsOnSlope = false;
        if (!IsGrounded) return motion;
        if (!Physics.Raycast(Transform.Position + Mathx.Up * SlopeRayLift, -Mathx.Up, SlopeRayLength, PhysicsSystem.AllLayers, out var hit)) return motion;

        IsOnSlope = Mathx.AngleBetween(Mathx.Up, hit.Normal) > SlopeAngle;
        var along = Mathx.ProjectOnPlane(motion, hit.Normal);
        // Straight into the ground (standing still while gravity pulls) leaves nothing to lay
        // along it; a zero beats the NaN that normalising nothing would give the body.
        if (along.LengthSquared() < 1e-12f) return Vector3.Zero;
        return Vector3.Normalize(along) * motion.Length();
    }
}
