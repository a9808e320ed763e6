using GarageGym.Game.Gym.Cleaning;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Cleaners;

/// <summary>One place a hired cleaner cleans: where it stands, and the place's cleaning it joins there.</summary>
/// <remarks>Scene data: <c>m_Cleanable</c> (required: the place's cleaning); <c>CleanerAgentPoint</c>
/// (none: this object).</remarks>
public sealed class Cleanable_CleanerAgentDataProvider : Component
{
    [Serialized, Required] internal CleanableCleaner? m_Cleanable;
    [Serialized] internal Transform? m_CleanerAgentPoint;

    public Transform CleanerAgentPoint => m_CleanerAgentPoint ?? Transform;

    /// <summary>A spot without anything to clean counts as clean, so nobody waits at it.</summary>
    public bool IsCleaned => m_Cleanable?.Target?.IsCleaned ?? true;

    public void EnterCleanable(ICleanerPersonDataHolder person) => m_Cleanable?.OnEnterTrigger(person);

    public void ExitCleanable(ICleanerPersonDataHolder person) => m_Cleanable?.OnExitTrigger(person);
}
