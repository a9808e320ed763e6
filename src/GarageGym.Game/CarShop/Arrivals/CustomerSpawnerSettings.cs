using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.CarShop.Arrivals;

/// <summary>
/// How many customers of one business may be present at once: a cap per stored setting level,
/// which the game raises as the business grows (an unlocked bay, a new room).
/// </summary>
/// <remarks>
/// Asset data: <c>m_SettingID</c> (the storage key is this followed by "_Level"), <c>m_DefaultSettingLevel</c> (0),
/// <c>m_DefaultMaxCustomersCount</c> (1: the cap when no level entry matches), <c>m_CountSettingsOnLevels</c>.
/// </remarks>
public sealed class CustomerSpawnerSettings : DataAsset
{
    [Serialized] internal string m_SettingID = "";
    [Serialized] internal int m_DefaultSettingLevel;
    [Serialized] internal int m_DefaultMaxCustomersCount = 1;
    [Serialized] internal List<CustomerSpawnerSetting_MaxCount> m_CountSettingsOnLevels = new();

    /// <summary>The cap in force, fetched at each spawner's start and after each raise.</summary>
    public int MaxCustomersCount { get; private set; } = 1;

    private JoinedKey m_PrefsKey;

    public string PrefsKey => m_PrefsKey.Of(m_SettingID, "_Level");

    public int SettingLevel(PrefsStore prefs) => prefs.GetInt(PrefsKey, m_DefaultSettingLevel);

    public void OnInit(PrefsStore prefs)
    {
        MaxCustomersCount = m_DefaultMaxCustomersCount;
        FetchCurrentSetting(prefs);
    }

    public void FetchCurrentSetting(PrefsStore prefs)
    {
        var level = SettingLevel(prefs);
        foreach (var entry in m_CountSettingsOnLevels)
            if (entry.Level == level)
            {
                MaxCustomersCount = entry.MaxCustomersCount;
                return;
            }
    }

    public void UpdateSettingLevel(PrefsStore prefs)
    {
        prefs.SetInt(PrefsKey, SettingLevel(prefs) + 1);
        FetchCurrentSetting(prefs);
    }

    /// <summary>
    /// Makes sure the stored level is at least <paramref name="level"/>. An unlock that raises the
    /// level calls this with the level it stands for, so replaying the unlock at start (after a
    /// close that came before the raise was stored) raises it once and never twice.
    /// </summary>
    public void EnsureSettingLevel(PrefsStore prefs, int level)
    {
        if (SettingLevel(prefs) < level) prefs.SetInt(PrefsKey, level);
        FetchCurrentSetting(prefs);
    }
}
