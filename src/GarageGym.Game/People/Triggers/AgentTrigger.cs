using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Triggers;

/// <summary>A spot that people report arriving at, being ready at and leaving; no physics is involved.</summary>
public sealed class AgentTrigger : Component
{
    public event Action<SceneObject>? AgentEnterEvent;

    public event Action<SceneObject>? AgentReadyEvent;

    public event Action<SceneObject>? AgentExitEvent;

    public void OnAgentEnter(SceneObject obj) => AgentEnterEvent?.Invoke(obj);

    public void OnAgentReadyTrigger(SceneObject obj) => AgentReadyEvent?.Invoke(obj);

    public void OnAgentExit(SceneObject obj) => AgentExitEvent?.Invoke(obj);
}
