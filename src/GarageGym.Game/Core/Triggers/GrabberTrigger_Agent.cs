using GarageGym.Game.People.Triggers;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>
/// The grabber side of an agent spot: hired hands say themselves when they arrive and leave, so
/// no physics is needed to tell a grabber who stands there.
/// </summary>
/// <remarks>Scene data: <c>m_TriggerInterface</c> (required: the grabber or station told);
/// <c>m_AgentTrigger</c> (none: the agent spot on this object).</remarks>
public sealed class GrabberTrigger_Agent
    : TriggerBase<ITriggerable<IStackableGrabberDataHolder>, IStackableGrabberDataHolder>
{
    [Serialized] internal AgentTrigger? m_AgentTrigger;

    protected override void OnCreated()
    {
        m_AgentTrigger ??= GetComponent<AgentTrigger>();
        if (m_AgentTrigger is not { } spot)
        {
            World.Log.Error($"The agent grabber trigger on '{SceneObject.Path}' has no AgentTrigger to listen to.");
            return;
        }
        ListenWhileEnabled(() =>
        {
            spot.AgentEnterEvent += OnEnter;
            spot.AgentExitEvent += OnExit;
        }, () =>
        {
            spot.AgentEnterEvent -= OnEnter;
            spot.AgentExitEvent -= OnExit;
        });
    }
}
