using System.Numerics;
using GarageGym.Game.Core.Upgrades;
using GarageGym.Game.People.Data;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Agents;

/// <summary>
/// Walks a person over the level's floor toward a destination and turns it to face the
/// destination's direction once there. The navigation agent only plans: it supplies the speed, the
/// turning rate and the next corner of the path, and this mover moves the body itself and tells
/// the agent where the body now stands. People keep a little apart from each other while walking.
/// </summary>
/// <remarks>
/// Scene data: <c>agent</c> (none: the navigation agent on this object; without one the person
/// walks straight at its destination); <c>m_RotatingBody</c> (none: this object) the part that
/// turns; <c>updatePosition</c> (true) false neither walks nor turns; <c>updateRotation</c> (true)
/// false never turns in place; <c>stoppingDistance</c> (0), <c>stoppingAngle</c> (0, degrees) of
/// the current destination; <c>ignoreDirection</c> (false) arrival needs the position only;
/// <c>MoveSpeedMultiplier</c> (1) the speed upgrade's factor. Base walking speed and turning rate
/// are the navigation agent's <c>speed</c> (3.5) and <c>angularSpeed</c> (360).
/// </remarks>
public class AgentMover : Mover, ICharacterMover, IUpgradableSpeed
{
    /// <summary>A step that separation cancels down to this share reads as standing, not walking on the spot.</summary>
    private const float BlockedShare = 0.1f;

    public NavAgent? agent;
    [Serialized] internal Transform? m_RotatingBody;

    /// <summary>
    /// Seconds held on the spot by people who keep standing before this walker slips through them
    /// (for <see cref="m_SqueezeThroughFor"/> seconds); 0: it waits however long they stand. A
    /// worker wedged in a line of people waiting for what it brings would wait forever otherwise.
    /// </summary>
    [Serialized] internal float m_SqueezeThroughAfter;
    [Serialized] internal float m_SqueezeThroughFor;
    public bool updatePosition = true;
    public bool updateRotation = true;
    public float stoppingDistance;
    public float stoppingAngle;
    public bool ignoreDirection;
    public float MoveSpeedMultiplier = 1f;

    private readonly ExternalSpeedMultipliers m_ExternalSpeedMultipliers = new();
    private readonly AgentDestination m_Destination;
    private bool m_Stopped;
    private bool m_ReportedUnreachable;
    private float m_HeldFor;
    private float m_SqueezeLeft;

    public AgentMover()
    {
        m_Destination = new AgentDestination(this);
    }

    /// <summary>True only for a frame in which the mover stepped.</summary>
    public bool IsWalking { get; private set; }

    public bool IsStopped => m_Stopped;

    public Transform RotatingBody => m_RotatingBody ?? Transform;

    public SpeedMultiplier CurrentExternalSpeedMultiplier => m_ExternalSpeedMultipliers.Current;

    /// <summary>Navigation speed × upgrade factor × the outside factor now in force.</summary>
    public float CurrentSpeed => (agent?.speed ?? DefaultSpeed) * MoveSpeedMultiplier * m_ExternalSpeedMultipliers.Value;

    public float NormalizedRunningSpeed => IsWalking ? 1f : 0f;

    public float WalkingAnimationSpeed => IsWalking ? CurrentSpeed : 0f;

    /// <summary>The destination's position, read live; the person's own position when none is set.</summary>
    public Func<Vector3> PosFunc { get => m_Destination.Position; set => m_Destination.SetPosition(value); }

    /// <summary>The wanted facing, read live; the rotating body's forward when none is set.</summary>
    public Func<Vector3> DirFunc { get => m_Destination.Direction; set => m_Destination.SetDirection(value); }

    public Vector3 DestinationPosition => m_Destination.CurrentPosition();

    public Vector3 DestinationDirection => m_Destination.CurrentDirection();

    private float DefaultSpeed => 3.5f;

    private float AngularSpeed => agent?.angularSpeed ?? 360f;

    // ---- destinations ------------------------------------------------------------------------

    public void SetDestination(Transform destination, float stoppingDistance, float stoppingAngle)
    {
        m_Destination.Follow(destination);
        SetStopping(stoppingDistance, stoppingAngle);
    }

    public void SetDestination(Transform destination, float stoppingDistance, bool ignoreDirection)
    {
        m_Destination.Follow(destination);
        SetStopping(stoppingDistance / 2f, stoppingAngle);
        this.ignoreDirection = ignoreDirection;
    }

    public void SetDestination(Transform destination, bool useLastParameters)
    {
        m_Destination.Follow(destination);
        if (!useLastParameters) SetStopping(AgentStoppingDistance / 2f, stoppingAngle);
        else SetStopping(stoppingDistance, stoppingAngle);
    }

    public void SetDestination(AgentTargetPointContainer destination, float stoppingDistance, float stoppingAngle)
    {
        m_Destination.Follow(destination);
        SetStopping(stoppingDistance, stoppingAngle);
    }

    public void SetDestination(AgentTargetPointContainer destination, float stoppingDistance, bool ignoreDirection)
    {
        m_Destination.Follow(destination);
        SetStopping(stoppingDistance / 2f, stoppingAngle);
        this.ignoreDirection = ignoreDirection;
    }

    public void SetDestination(AgentTargetPointContainer destination)
    {
        m_Destination.Follow(destination);
        SetStopping(AgentStoppingDistance / 2f, stoppingAngle);
    }

    /// <summary>A fixed point; the facing the person has is always reached.</summary>
    public void SetDestination(Vector3 destination, float stoppingDistance)
    {
        m_Destination.GoTo(destination, null);
        SetStopping(stoppingDistance / 2f, stoppingAngle);
    }

    public void SetDestination(Vector3 destination, Vector3 direction, float stoppingDistance)
    {
        m_Destination.GoTo(destination, direction);
        SetStopping(stoppingDistance / 2f, stoppingAngle);
    }

    /// <summary>Replaces only the wanted facing.</summary>
    public void SetDirection(Vector3 direction) => m_Destination.Face(direction);

    /// <summary>Puts the person at the transform at once, facing its forward, and aims there.</summary>
    public void Teleport(Transform destination)
    {
        m_Destination.Follow(destination);
        SetStopping(0.5f / 2f, stoppingAngle);
        ignoreDirection = false;
        if (agent is not null) agent.Warp(destination.Position);
        Transform.Position = destination.Position;
        var forward = destination.Forward;
        if (forward.LengthSquared() > 1e-10f) RotatingBody.Rotation = Mathx.LookRotation(forward, Mathx.Up);
    }

    // ---- tests and controls ------------------------------------------------------------------

    /// <summary>The straight 3D distance to the destination is at most the stopping distance.</summary>
    public bool PosReached() => PosReached(Transform, DestinationPosition, stoppingDistance);

    /// <summary>The facing is within the stopping angle of the wanted direction; no direction counts as reached.</summary>
    public bool DirReached()
    {
        var want = DestinationDirection;
        if (RotatingBody.Forward.LengthSquared() < 1e-12f) return true;
        return DirReached(RotatingBody, want, stoppingAngle);
    }

    public bool ReachedToDestinationAndDir() => PosReached() && (ignoreDirection || DirReached());

    public void StopMoving() => m_Stopped = true;

    public void ResumeMoving() => m_Stopped = false;

    public void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => m_ExternalSpeedMultipliers.Add(speedMultiplier);

    public void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) => m_ExternalSpeedMultipliers.Remove(speedMultiplier);

    public void OnUpgradeSpeed(float newSpeed) => MoveSpeedMultiplier = newSpeed;

    public void SetMoveSpeedMultiplier(float amount) => MoveSpeedMultiplier = amount;

    // ---- the walk ----------------------------------------------------------------------------

    private float AgentStoppingDistance => agent?.stoppingDistance ?? 0f;

    private void SetStopping(float distance, float angle)
    {
        stoppingDistance = distance;
        stoppingAngle = angle;
        m_ReportedUnreachable = false;
    }

    protected override void OnCreated()
    {
        agent ??= GetComponent<NavAgent>();
        HandOverFromAgent();
    }

    protected override void Update()
    {
        IsWalking = false;
        if (m_Stopped || !updatePosition) return;
        var dt = World.Clock.DeltaTime;
        if (!PosReached())
        {
            Step(dt);
            return;
        }
        m_HeldFor = m_SqueezeLeft = 0f;
        if (updateRotation && !ignoreDirection && !DirReached())
            RotateTo(RotatingBody, DestinationDirection, dt * AngularSpeed * 0.1f);
    }

    private void HandOverFromAgent()
    {
        if (agent is null) return;
        agent.updatePosition = false;
        agent.updateRotation = false;
    }

    private void Step(float dt)
    {
        HandOverFromAgent();
        var destination = DestinationPosition;
        var steering = destination;
        if (agent is not null)
        {
            if (!agent.SetDestination(destination))
            {
                ReportUnreachable(destination);
                return;
            }
            steering = agent.SteeringTarget;
        }
        var before = Transform.Position;
        var after = StepAlongPath(Transform, RotatingBody, steering, destination, dt * CurrentSpeed, dt * AngularSpeed);
        if (agent is not null && m_SqueezeLeft <= 0f) after = Separate(before, after, dt);
        if (agent is not null) agent.NextPosition = after;
        else Transform.Position = after;
        IsWalking = Vector3.DistanceSquared(before, after) > MathF.Pow(dt * CurrentSpeed * BlockedShare, 2f);
        CountHeld(dt);
    }

    private void CountHeld(float dt)
    {
        if (m_SqueezeLeft > 0f)
        {
            m_SqueezeLeft -= dt;
            return;
        }
        if (m_SqueezeThroughAfter <= 0f) return;
        m_HeldFor = IsWalking ? 0f : m_HeldFor + dt;
        if (m_HeldFor < m_SqueezeThroughAfter) return;
        m_HeldFor = 0f;
        m_SqueezeLeft = m_SqueezeThroughFor;
    }

    private Vector3 Separate(Vector3 before, Vector3 position, float dt)
    {
        var nav = World.System<NavigationSystem>();
        var step = position - before;
        step.Y = 0f;
        var heading = step.LengthSquared() > 1e-10f ? Vector3.Normalize(step) : Vector3.Zero;
        // Round whoever stands ahead if the floor allows; otherwise only out of them.
        foreach (var towards in (ReadOnlySpan<Vector3>)[heading, Vector3.Zero])
        {
            var push = nav.Crowd.Separation(agent!, position, dt * CurrentSpeed, towards);
            if (push.LengthSquared() < 1e-10f) return position;
            var pushed = position + push;
            if (nav.IsWalkable(pushed, agent!.radius)) return pushed;
        }
        return position;
    }

    private void ReportUnreachable(Vector3 destination)
    {
        // Said once per destination: the person stands and waits, and the frame goes on.
        if (m_ReportedUnreachable) return;
        m_ReportedUnreachable = true;
        World.Log.Warning($"'{SceneObject.Path}' cannot reach {destination} from {Transform.Position}: it is off the walkable floor.");
    }
}
