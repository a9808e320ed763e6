using GarageGym.Game.Core.Triggers;

namespace GarageGym.Game.People.Desks;

/// <summary>The volume in front of a desk: whoever can work the desk is reported to it on entering and leaving.</summary>
/// <remarks>Scene data: <c>m_TriggerInterface</c> (required) the desk or person manager told.</remarks>
public sealed class CheckinPerson_Trigger_Physics
    : TriggerBase_Physics<ITriggerable<ICheckinPersonDataHolder>, ICheckinPersonDataHolder>
{
}
