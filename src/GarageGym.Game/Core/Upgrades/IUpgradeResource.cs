namespace GarageGym.Game.Core.Upgrades;

/// <summary>What an upgrade button spends: the player's money.</summary>
public interface IUpgradeResource
{
    bool HasResource(float amount);

    void ConsumeResource(float amount);

    /// <summary>Raised after every change of the amount, so buttons can light up or grey out.</summary>
    event Action? UpgradeResourceValueChanged;
}
