using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// Makes its object and the colliders on it and its children move under velocity, gravity and
/// forces, stopped by static colliders. The transform is the body's pose: writing the transform
/// directly teleports the body.
/// </summary>
/// <remarks>
/// Scene data: <c>mass</c> (1, kg), <c>drag</c> (0, per second, slows the velocity),
/// <c>angularDrag</c> (0.05, per second), <c>useGravity</c> (true), <c>isKinematic</c> (false: a
/// kinematic body moves only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> or its
/// transform, and still meets triggers), <c>freezeRotationX</c>/<c>Y</c>/<c>Z</c> (false: spin
/// about that world axis is ignored), <c>interpolation</c> (None), <c>friction</c> (0: share of
/// the speed lost into a surface that is also taken off the speed along it).
/// <para>
/// Interpolation: an interpolated body's transform shows, from just after the frame's physics
/// steps until the next step, the pose between the last two steps (by the clock's
/// <c>PhysicsInterpolation</c>). <see cref="Position"/> and <see cref="Rotation"/> always read
/// the latest step's pose. Turn it smoothly with <see cref="MoveRotation"/>; setting
/// <see cref="Rotation"/> jumps.
/// </para>
/// </remarks>
public sealed class RigidBody : Component
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public bool freezeRotationX;
    public bool freezeRotationY;
    public bool freezeRotationZ;
    public BodyInterpolation interpolation = BodyInterpolation.None;
    public float friction;

    private Vector3 m_Position;
    private Quaternion m_Rotation = Quaternion.Identity;
    private Vector3 m_PreviousPosition;
    private Quaternion m_PreviousRotation = Quaternion.Identity;
    private Vector3 m_Acceleration;
    private Vector3? m_PendingPosition;
    private Quaternion? m_PendingRotation;
    private int m_WrittenVersion = -1;
    private bool m_ShowsRenderPose;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>The pose of the latest physics step; setting it jumps there now.</summary>
    public Vector3 Position
    {
        get { Sync(); return m_Position; }
        set
        {
            Sync();
            m_Position = m_PreviousPosition = value;
            m_PendingPosition = null;
            WritePose();
        }
    }

    public Quaternion Rotation
    {
        get { Sync(); return m_Rotation; }
        set
        {
            Sync();
            m_Rotation = m_PreviousRotation = Quaternion.Normalize(value);
            m_PendingRotation = null;
            WritePose();
        }
    }

    // ---- bookkeeping of the physics system -----------------------------------------------------

    internal PhysicsSystem? Owner { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>This step's colliders of the body, triggers included.</summary>
    internal List<Collider> Colliders { get; } = new();

    /// <summary>The solver's working position during a step.</summary>
    internal Vector3 StepPosition
    {
        get => m_Position;
        set => m_Position = value;
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step, smoothly when interpolated.</summary>
    public void MovePosition(Vector3 position) => m_PendingPosition = position;

    /// <summary>Turns the body to <paramref name="rotation"/> at the next physics step, smoothly when interpolated.</summary>
    public void MoveRotation(Quaternion rotation) => m_PendingRotation = Quaternion.Normalize(rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        var invMass = mass > 0f ? 1f / mass : 0f;
        switch (mode)
        {
            case ForceMode.Force: m_Acceleration += force * invMass; break;
            case ForceMode.Acceleration: m_Acceleration += force; break;
            case ForceMode.Impulse: Velocity += force * invMass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    protected internal override void OnEnabled() => World.System<PhysicsSystem>().Register(this);

    protected internal override void OnDisabled() => Owner?.Unregister(this);

    // ---- the step ----------------------------------------------------------------------------

    /// <summary>Takes up any outside write of the transform as a jump, and puts the step's pose back on a transform that showed the render pose.</summary>
    internal void BeginStep()
    {
        Sync();
        if (m_ShowsRenderPose) WritePose();
        m_PreviousPosition = m_Position;
        m_PreviousRotation = m_Rotation;
    }

    /// <summary>Applies moves asked for since the last step; true when the pose changed.</summary>
    internal bool ApplyPendingMoves()
    {
        var changed = false;
        if (m_PendingPosition is { } p) { m_Position = p; changed = true; }
        if (m_PendingRotation is { } q) { m_Rotation = q; changed = true; }
        m_PendingPosition = null;
        m_PendingRotation = null;
        return changed;
    }

    internal void IntegrateVelocity(float dt, Vector3 gravity)
    {
        var v = Velocity + ((useGravity ? gravity : Vector3.Zero) + m_Acceleration) * dt;
        m_Acceleration = Vector3.Zero;
        if (drag > 0f) v /= 1f + drag * dt;
        Velocity = v;
    }

    /// <summary>Turns by the angular velocity; true when the rotation changed.</summary>
    internal bool IntegrateRotation(float dt)
    {
        var w = AngularVelocity;
        if (freezeRotationX) w.X = 0f;
        if (freezeRotationY) w.Y = 0f;
        if (freezeRotationZ) w.Z = 0f;
        if (angularDrag > 0f) w /= 1f + angularDrag * dt;
        AngularVelocity = w;
        if (w.LengthSquared() < 1e-12f) return false;
        var spin = new Quaternion(w * (0.5f * dt), 0f) * m_Rotation;
        m_Rotation = Quaternion.Normalize(m_Rotation + spin);
        return true;
    }

    internal void WritePose()
    {
        Transform.SetPositionAndRotation(m_Position, m_Rotation);
        m_WrittenVersion = Transform.Version;
        m_ShowsRenderPose = false;
    }

    internal void WriteRenderPose(float alpha)
    {
        Sync();
        var t = Mathx.Clamp01(alpha);
        Transform.SetPositionAndRotation(Vector3.Lerp(m_PreviousPosition, m_Position, t), Mathx.Nlerp(m_PreviousRotation, m_Rotation, t));
        m_WrittenVersion = Transform.Version;
        m_ShowsRenderPose = true;
    }

    /// <summary>Adopts the transform's pose when something other than the body moved it.</summary>
    internal void Sync()
    {
        var t = Transform;
        if (t.Version == m_WrittenVersion) return;
        m_Position = m_PreviousPosition = t.Position;
        m_Rotation = m_PreviousRotation = t.Rotation;
        m_WrittenVersion = t.Version;
        m_ShowsRenderPose = false;
    }
}
