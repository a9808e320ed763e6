using GarageGym.Game.Core.Upgrades;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>Gives one mover the upgraded speed factor. Scene data: <c>m_UpgradableSpeed</c> (none: nothing is applied).</summary>
public sealed class UpgradeManager_Speed : UpgradeManager
{
    [Serialized, Required] internal IRef<IUpgradableSpeed> m_UpgradableSpeed;

    protected override void Apply(float value) => m_UpgradableSpeed.I?.OnUpgradeSpeed(value);
}
