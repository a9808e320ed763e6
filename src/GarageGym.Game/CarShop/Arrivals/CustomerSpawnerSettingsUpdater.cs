using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Arrivals;

/// <summary>What scene wiring calls (an unlock completing) to let more customers come.</summary>
/// <remarks>Scene data: <c>m_CustomerSpawnerSettings</c>.</remarks>
public class CustomerSpawnerSettingsUpdater : Component
{
    [Serialized] internal CustomerSpawnerSettings? m_CustomerSpawnerSettings;

    /// <summary>One level up, each time it is called.</summary>
    public void UpdateSettingLevel() => m_CustomerSpawnerSettings?.UpdateSettingLevel(World.Prefs);

    /// <summary>Up to <paramref name="level"/> unless already there: safe to call again when an unlock is replayed at start.</summary>
    public void RaiseSettingLevelTo(int level) => m_CustomerSpawnerSettings?.EnsureSettingLevel(World.Prefs, level);
}
