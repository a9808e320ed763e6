using System.Collections;

namespace GarageGym.Game.People.Actions;

/// <summary>One step of a person's action script, written as scene data in the script's list.</summary>
public abstract class AgentAction
{
    protected AgentState2? m_AgentState;

    public AgentState2? Owner => m_AgentState;

    internal void Bind(AgentState2 owner) => m_AgentState = owner;

    /// <summary>The step's work; the script goes on when it ends.</summary>
    public abstract IEnumerator DoAction();
}
