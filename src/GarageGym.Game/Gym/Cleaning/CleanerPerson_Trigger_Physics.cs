using GarageGym.Game.Core.Triggers;

namespace GarageGym.Game.Gym.Cleaning;

/// <summary>A place's cleaning volume: passes on the cleaners who walk in and out.</summary>
/// <remarks>Scene data: <c>m_TriggerInterface</c> (the place's cleaner).</remarks>
public sealed class CleanerPerson_Trigger_Physics
    : TriggerBase_Physics<ITriggerable<ICleanerPersonDataHolder>, ICleanerPersonDataHolder>
{
}
