using GarageGym.Game.Core.Upgrades;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>Gives every listed machine or effect the upgraded duration in seconds. Scene data: <c>m_UpgradableDurations</c> (empty; empty entries are skipped).</summary>
public sealed class UpgradeManager_Duration : UpgradeManager
{
    [Serialized, Required] internal List<IRef<IUpgradableDuration>> m_UpgradableDurations = new();

    protected override void Apply(float value)
    {
        foreach (var target in m_UpgradableDurations)
            target.I?.OnUpgradeDuration(value);
    }
}
