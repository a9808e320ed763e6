namespace GarageGym.Game.Core.Upgrades;

/// <summary>Something whose pace an upgrade raises: the walking speed of a business's people.</summary>
public interface IUpgradableSpeed
{
    /// <summary>The new speed factor.</summary>
    void OnUpgradeSpeed(float newSpeed);
}
