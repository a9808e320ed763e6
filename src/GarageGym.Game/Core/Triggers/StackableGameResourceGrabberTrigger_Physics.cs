namespace GarageGym.Game.Core.Triggers;

/// <summary>The volume of a money grabber: passes on places that offer a stack of bills.</summary>
/// <remarks>Scene data: <c>m_TriggerInterface</c> (none: the money grabber).</remarks>
public sealed class StackableGameResourceGrabberTrigger_Physics
    : TriggerBase_Physics<ITriggerable<IStackableGameResourceGrabberDataHolder>, IStackableGameResourceGrabberDataHolder>
{
}
