namespace GarageGym.Game.Core.Triggers;

/// <summary>The volume of loose money: passes on parties that pick loose money up.</summary>
/// <remarks>Scene data: <c>m_TriggerInterface</c> (none: the loose-money grabber).</remarks>
public sealed class FreeStackableGameResourceGrabberTrigger_Physics
    : TriggerBase_Physics<ITriggerable<IFreeStackableGameResourceGrabberDataHolder>, IFreeStackableGameResourceGrabberDataHolder>
{
}
