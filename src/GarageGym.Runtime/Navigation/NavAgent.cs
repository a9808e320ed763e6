using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// Walks its object along a path from the <see cref="NavigationSystem"/>: speeds up by
/// <c>acceleration</c>, brakes so as to halt within <c>stoppingDistance</c> of the end, and turns
/// toward its motion. With <c>updatePosition</c> off it leaves the body to another mover but keeps
/// giving the next corner and the velocity it would like. It walks on the floor plane and keeps its
/// own height.
/// </summary>
/// <remarks>
/// Scene data: <c>speed</c> (3.5 m/s), <c>angularSpeed</c> (360 degrees/s), <c>acceleration</c>
/// (8 m/s², 0 for instant), <c>stoppingDistance</c> (0 m), <c>radius</c> (0.35 m; agents of one
/// radius share a grid), <c>updatePosition</c> (true), <c>updateRotation</c> (true).
/// </remarks>
public sealed class NavAgent : Component
{
    /// <summary>Closer than this to a corner counts as being on it.</summary>
    private const float CornerReach = 0.01f;

    public float speed = 3.5f;
    public float angularSpeed = 360f;
    public float acceleration = 8f;
    public float stoppingDistance;
    public float radius = 0.35f;
    public bool updatePosition = true;
    public bool updateRotation = true;

    // The path's corners, kept in one list that every new path reuses.
    private readonly List<Vector3> m_Corners = new();
    private bool m_HasPath;
    private NavPathStatus m_Status;
    private int m_Next;
    private int m_PathVersion;
    private Vector3 m_Requested;
    private bool m_RequestFailed;
    private float m_Speed;

    /// <summary>Where the current path ends: the asked-for point, or the nearest reachable floor to it.</summary>
    public Vector3 Destination { get; private set; }

    public bool HasPath => m_HasPath;

    /// <summary>Always false: paths are computed at once when asked for.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => m_HasPath ? m_Status : NavPathStatus.Complete;

    /// <summary>The path's corner points, the first being where it started; empty without a path. The list is reused by the next path.</summary>
    public IReadOnlyList<Vector3> Corners => m_Corners;

    /// <summary>Where this agent sits in its world's crowd; -1 while it is not walking the level.</summary>
    internal int CrowdIndex { get; set; } = -1;

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>How the agent moved in the last update.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Where the agent would go now and how fast, whether or not it moves itself.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The next corner to make for, at the agent's own height so that a step toward it stays level.</summary>
    public Vector3 SteeringTarget
    {
        get
        {
            var pos = Transform.Position;
            if (!m_HasPath) return pos;
            Progress(pos);
            var c = m_Corners[m_Next];
            return new Vector3(c.X, pos.Y, c.Z);
        }
    }

    /// <summary>Floor distance still to walk along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!m_HasPath) return 0f;
            var pos = Transform.Position;
            Progress(pos);
            return RemainingFrom(pos);
        }
    }

    /// <summary>The agent's position; setting it tells the agent where another mover has put the body.</summary>
    public Vector3 NextPosition
    {
        get => Transform.Position;
        set
        {
            // Put somewhere else, the agent may reach what it could not from where it stood.
            if (m_RequestFailed && Vector3.DistanceSquared(value, Transform.Position) > 1e-6f) m_RequestFailed = false;
            Transform.Position = value;
            if (m_HasPath) Progress(value);
        }
    }

    private NavigationSystem Navigation => World.System<NavigationSystem>();

    /// <summary>Finds a path from where the agent stands; false (and no path) when the point cannot be reached.</summary>
    public bool SetDestination(Vector3 point)
    {
        var nav = Navigation;
        nav.CheckForChanges();
        // Movers give the destination every frame: an unchanged one keeps the path it has.
        var sameRequest = Vector3.DistanceSquared(point, m_Requested) < 1e-6f && m_PathVersion == nav.Version;
        if (sameRequest && m_HasPath) return true;
        // Nor is a refused one asked again every frame: until the grid changes or the agent is put
        // elsewhere, the answer stays no, and a person waiting for an unreachable place costs nothing.
        if (sameRequest && m_RequestFailed) return false;
        return Repath(point);
    }

    /// <summary>Forgets the path; the agent stands still.</summary>
    public void ResetPath()
    {
        m_HasPath = false;
        m_Corners.Clear();
        m_Next = 0;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="point"/> at once, without a path; false when the point is off the walkable floor.</summary>
    public bool Warp(Vector3 point)
    {
        ResetPath();
        m_RequestFailed = false;
        m_Speed = 0f;
        Transform.Position = point;
        return Navigation.SamplePosition(point, 0f, radius, out _);
    }

    protected internal override void OnEnabled() => Navigation.Crowd.Add(this);

    protected internal override void OnDisabled()
    {
        m_Speed = 0f;
        Velocity = Vector3.Zero;
        Navigation.Crowd.Remove(this);
    }

    protected internal override void Update()
    {
        if (!m_HasPath) return;
        var nav = Navigation;
        nav.CheckForChanges();
        if (m_PathVersion != nav.Version && !Repath(m_Requested)) return;
        var dt = World.Clock.DeltaTime;
        var pos = Transform.Position;
        Progress(pos);
        var remaining = RemainingFrom(pos);
        var toStop = remaining - stoppingDistance;
        var desiredSpeed = toStop <= 1e-4f ? 0f : speed;
        if (acceleration > 0f) desiredSpeed = MathF.Min(desiredSpeed, MathF.Sqrt(2f * acceleration * MathF.Max(0f, toStop)));
        DesiredVelocity = Heading(pos) * desiredSpeed;

        if (!updatePosition || IsStopped || dt <= 0f)
        {
            m_Speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        m_Speed = acceleration > 0f ? Mathx.MoveTowards(m_Speed, desiredSpeed, acceleration * dt) : desiredSpeed;
        var moved = Walk(pos, MathF.Min(m_Speed * dt, MathF.Max(0f, toStop)));
        Transform.Position = moved;
        Velocity = (moved - pos) / dt;
        if (updateRotation) TurnToward(Velocity, dt);
    }

    private bool Repath(Vector3 point)
    {
        m_Requested = point;
        var nav = Navigation;
        m_PathVersion = nav.Version;
        if (!nav.CalculatePath(Transform.Position, point, radius, m_Corners, out m_Status))
        {
            ResetPath();
            m_RequestFailed = true;
            return false;
        }
        m_RequestFailed = false;
        m_HasPath = true;
        m_Next = Math.Min(1, m_Corners.Count - 1);
        Destination = m_Corners[^1];
        Progress(Transform.Position);
        DesiredVelocity = Heading(Transform.Position) * speed;
        return true;
    }

    /// <summary>Moves past corners already reached, or made needless because the one after is in plain view.</summary>
    private void Progress(Vector3 pos)
    {
        var corners = m_Corners;
        while (m_Next < corners.Count - 1)
        {
            if (FlatDistance(pos, corners[m_Next]) > CornerReach && !Navigation.HasLineOfSight(pos, corners[m_Next + 1], radius)) break;
            m_Next++;
        }
    }

    private float RemainingFrom(Vector3 pos)
    {
        var corners = m_Corners;
        var total = FlatDistance(pos, corners[m_Next]);
        for (var i = m_Next + 1; i < corners.Count; i++) total += FlatDistance(corners[i - 1], corners[i]);
        return total;
    }

    private Vector3 Heading(Vector3 pos)
    {
        var c = m_Corners[m_Next];
        var d = new Vector3(c.X - pos.X, 0f, c.Z - pos.Z);
        return d.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>Goes <paramref name="distance"/> along the path, rounding corners on the way, at the agent's own height.</summary>
    private Vector3 Walk(Vector3 pos, float distance)
    {
        var corners = m_Corners;
        while (distance > 0f)
        {
            var c = corners[m_Next];
            var target = new Vector3(c.X, pos.Y, c.Z);
            var leg = Vector3.Distance(pos, target);
            if (leg > distance) return pos + (target - pos) / leg * distance;
            pos = target;
            distance -= leg;
            if (m_Next == corners.Count - 1) break;
            m_Next++;
        }
        return pos;
    }

    private void TurnToward(Vector3 motion, float dt)
    {
        motion.Y = 0f;
        if (motion.LengthSquared() < 1e-8f) return;
        var want = Mathx.LookRotation(Vector3.Normalize(motion));
        Transform.Rotation = Mathx.RotateTowards(Transform.Rotation, want, angularSpeed * dt);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
