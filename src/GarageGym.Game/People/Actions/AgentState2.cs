using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Actions;

/// <summary>
/// A short script a person runs once when it starts: each action to its end, in list order. It is
/// not a machine state, so it suits people with a fixed errand rather than a cycle.
/// </summary>
/// <remarks>Scene data: <c>m_AgentMover</c> (none: the mover on this object); <c>m_AgentActions</c> (empty).</remarks>
public sealed class AgentState2 : Component
{
    [Serialized] internal AgentMover? m_AgentMover;
    [Serialized] internal List<AgentAction> m_AgentActions = new();

    public AgentMover? AgentMover => m_AgentMover;

    public IReadOnlyList<AgentAction> AgentActions => m_AgentActions;

    public bool IsDone { get; private set; }

    protected override void OnCreated() => m_AgentMover ??= GetComponent<AgentMover>();

    protected override void Start()
    {
        foreach (var action in m_AgentActions) action.Bind(this);
        StartRoutine(RunActions());
    }

    private IEnumerator RunActions()
    {
        foreach (var action in m_AgentActions)
            yield return action.DoAction();
        IsDone = true;
    }
}
