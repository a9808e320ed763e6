using GarageGym.Game.People.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>
/// A spot where carriers unload: where they stand, and the agent spot they announce their carried
/// stack on, whose grabber takes from it. A trash can is one too.
/// </summary>
/// <remarks>Scene data: <c>m_DeliveryPointTransform</c> (none: this object); <c>m_AgentTrigger</c>
/// (none: the agent spot on this object).</remarks>
public abstract class BearerTarget : Component, IContentValidation
{
    [Serialized] internal Transform? m_DeliveryPointTransform;
    [Serialized] internal AgentTrigger? m_AgentTrigger;

    public Transform DeliveryPointTransform => m_DeliveryPointTransform ?? Transform;

    public AgentTrigger? AgentTrigger => m_AgentTrigger ??= GetComponent<AgentTrigger>();

    /// <summary>Whether a delivery of <paramref name="resource"/> (none: any item) would be taken now.</summary>
    public abstract bool CanDeliver(Stackable? resource);

    public virtual IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_AgentTrigger is null && GetComponent<AgentTrigger>() is null)
            yield return (nameof(m_AgentTrigger), "a carrier's delivery spot needs an AgentTrigger, on this object or referenced here");
    }
}
