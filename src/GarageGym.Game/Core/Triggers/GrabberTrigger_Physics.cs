namespace GarageGym.Game.Core.Triggers;

/// <summary>The volume of an item grabber: passes on parties that offer a stack.</summary>
/// <remarks>Scene data: <c>m_TriggerInterface</c> (none: the grabber).</remarks>
public sealed class GrabberTrigger_Physics
    : TriggerBase_Physics<ITriggerable<IStackableGrabberDataHolder>, IStackableGrabberDataHolder>
{
}
