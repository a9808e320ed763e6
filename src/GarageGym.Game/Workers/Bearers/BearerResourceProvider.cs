using GarageGym.Game.People.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>
/// A spot where carriers load: where they stand, and the agent spot they announce themselves on,
/// whose object offers the spot's stack to the carrier's own grabber.
/// </summary>
/// <remarks>Scene data: <c>m_pickPointTransform</c> (none: this object); <c>m_AgentTrigger</c>
/// (none: the agent spot on this object).</remarks>
public abstract class BearerResourceProvider : Component, IContentValidation
{
    [Serialized] internal Transform? m_pickPointTransform;
    [Serialized] internal AgentTrigger? m_AgentTrigger;

    public Transform PickPointTransform => m_pickPointTransform ?? Transform;

    public AgentTrigger? AgentTrigger => m_AgentTrigger ??= GetComponent<AgentTrigger>();

    /// <summary>Whether there is something to load: any item when <paramref name="requestedResource"/> is none, else one of its kind.</summary>
    public abstract bool CanPick(Stackable? requestedResource);

    protected static bool Holds(IStackHolder? holder, Stackable? resource) =>
        holder is not null && ResourceBearerTask.CountIn(holder, resource) > 0;

    public virtual IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_AgentTrigger is null && GetComponent<AgentTrigger>() is null)
            yield return (nameof(m_AgentTrigger), "a carrier's pick-up spot needs an AgentTrigger, on this object or referenced here");
    }
}
