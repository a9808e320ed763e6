using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Visitors;

/// <summary>
/// Sends stand-in visitors in now and then, holding back while the desk's line is long or enough
/// visitors are about.
/// </summary>
/// <remarks>
/// Scene data: <c>m_VisitorTemplate</c> (required); <c>m_SpawnPoint</c> (none: this object);
/// <c>m_CheckinDesk</c> (required); <c>m_ExitPoint</c> (required); <c>m_SpawnInterval</c> (4 s);
/// <c>m_MaxWaiting</c> (4) in the desk's line; <c>m_MaxVisitors</c> (6) about at once.
/// </remarks>
public sealed class StandInVisitorSpawner : Component, IContentValidation
{
    [Serialized, Template] internal SceneObject? m_VisitorTemplate;
    [Serialized] internal Transform? m_SpawnPoint;
    [Serialized] internal CheckinDesk? m_CheckinDesk;
    [Serialized] internal Transform? m_ExitPoint;
    [Serialized] internal float m_SpawnInterval = 4f;
    [Serialized] internal int m_MaxWaiting = 4;
    [Serialized] internal int m_MaxVisitors = 6;

    private readonly List<SceneObject> m_Visitors = new();

    public IReadOnlyList<SceneObject> Visitors => m_Visitors;

    protected override void OnEnabled()
    {
        if (m_VisitorTemplate is not null && m_CheckinDesk is not null) StartRoutine(Spawning());
    }

    /// <summary>Sends one visitor in now.</summary>
    public SceneObject? Spawn()
    {
        if (m_VisitorTemplate is null) return null;
        var at = m_SpawnPoint ?? Transform;
        var visitor = World.Instantiate(m_VisitorTemplate, at.Position, at.Rotation);
        visitor.GetComponent<StandInVisitor>()?.Setup(m_CheckinDesk, m_ExitPoint);
        m_Visitors.Add(visitor);
        return visitor;
    }

    private IEnumerator Spawning()
    {
        while (true)
        {
            m_Visitors.RemoveAll(static v => v.IsDestroyed);
            var waiting = m_CheckinDesk?.AgentWaitingQueue?.WaitingCount ?? 0;
            if (m_Visitors.Count < m_MaxVisitors && waiting < m_MaxWaiting) Spawn();
            yield return Wait.Seconds(MathF.Max(0.1f, m_SpawnInterval));
        }
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_VisitorTemplate is null) yield return (nameof(m_VisitorTemplate), "the visitor to send in is required");
        else if (m_VisitorTemplate.GetComponent<AgentStateMachine>() is null)
            yield return (nameof(m_VisitorTemplate), "the visitor template needs an AgentStateMachine");
        if (m_CheckinDesk is null) yield return (nameof(m_CheckinDesk), "the desk visitors check in at is required");
        if (m_ExitPoint is null) yield return (nameof(m_ExitPoint), "the point visitors walk out to is required");
    }
}
