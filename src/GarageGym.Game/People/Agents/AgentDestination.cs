using System.Numerics;
using GarageGym.Game.People.Data;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Agents;

/// <summary>
/// Where a mover is headed and which way it should face there, read live every frame. The usual
/// sources (a transform, a target point container, a fixed point) are held as plain fields, so that
/// setting a destination allocates nothing; any source may also be replaced by a function.
/// </summary>
public sealed class AgentDestination
{
    private readonly AgentMover m_Mover;
    private Transform? m_Transform;
    private AgentTargetPointContainer? m_Container;
    private Vector3? m_FixedPosition;
    private Vector3? m_FixedDirection;
    private bool m_DirectionFromTransform;
    private bool m_DirectionFromContainer;
    private Func<Vector3>? m_PositionFunc;
    private Func<Vector3>? m_DirectionFunc;
    private Func<Vector3>? m_PositionReader;
    private Func<Vector3>? m_DirectionReader;

    public AgentDestination(AgentMover mover)
    {
        m_Mover = mover;
    }

    /// <summary>The position source as a function (made once, then reused).</summary>
    public Func<Vector3> Position => m_PositionFunc ?? (m_PositionReader ??= CurrentPosition);

    public Func<Vector3> Direction => m_DirectionFunc ?? (m_DirectionReader ??= CurrentDirection);

    public void Follow(Transform destination)
    {
        ClearPosition();
        ClearDirection();
        m_Transform = destination;
        m_DirectionFromTransform = true;
    }

    public void Follow(AgentTargetPointContainer destination)
    {
        ClearPosition();
        ClearDirection();
        m_Container = destination;
        m_DirectionFromContainer = true;
    }

    /// <summary>A fixed point; a null direction means whatever way the body faces.</summary>
    public void GoTo(Vector3 position, Vector3? direction)
    {
        ClearPosition();
        ClearDirection();
        m_FixedPosition = position;
        m_FixedDirection = direction;
    }

    public void Face(Vector3 direction)
    {
        ClearDirection();
        m_FixedDirection = direction;
    }

    public void SetPosition(Func<Vector3> position)
    {
        ClearPosition();
        m_PositionFunc = position;
    }

    public void SetDirection(Func<Vector3> direction)
    {
        ClearDirection();
        m_DirectionFunc = direction;
    }

    public Vector3 CurrentPosition()
    {
        if (m_PositionFunc is not null) return m_PositionFunc();
        // A destination that was destroyed reads as "here": the person counts as arrived.
        if (m_Transform is not null) return m_Transform.SceneObject.IsDestroyed ? Own : m_Transform.Position;
        if (m_Container is not null) return m_Container.IsDestroyed ? Own : m_Container.TargetPosition;
        return m_FixedPosition ?? Own;
    }

    public Vector3 CurrentDirection()
    {
        if (m_DirectionFunc is not null) return m_DirectionFunc();
        if (m_FixedDirection is { } fixedDirection) return fixedDirection;
        if (m_DirectionFromTransform && m_Transform is not null && !m_Transform.SceneObject.IsDestroyed) return m_Transform.Forward;
        if (m_DirectionFromContainer && m_Container is not null && !m_Container.IsDestroyed) return m_Container.TargetDirection;
        return m_Mover.RotatingBody.Forward;
    }

    private Vector3 Own => m_Mover.Transform.Position;

    private void ClearPosition()
    {
        m_Transform = null;
        m_Container = null;
        m_FixedPosition = null;
        m_PositionFunc = null;
    }

    private void ClearDirection()
    {
        m_FixedDirection = null;
        m_DirectionFromTransform = false;
        m_DirectionFromContainer = false;
        m_DirectionFunc = null;
    }
}
