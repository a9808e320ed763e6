namespace GarageGym.Game.Core.Upgrades;

/// <summary>Something whose working time an upgrade shortens: a machine's cycle, an effect's length.</summary>
public interface IUpgradableDuration
{
    /// <summary>The new duration in seconds.</summary>
    void OnUpgradeDuration(float newDuration);
}
