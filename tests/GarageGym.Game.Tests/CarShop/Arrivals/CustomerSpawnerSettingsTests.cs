/*
 * Checks how CustomerSpawnerSettings keeps a level in a PrefsStore and turns it into a cap on
 * customers. OnInit runs first, then UpdateSettingLevel raises the stored level by one, while
 * EnsureSettingLevel raises it to a given level at most once. MaxCustomersCount follows from the
 * table of levels.
 */
using GarageGym.Game.CarShop.Arrivals;
using GarageGym.TestKit;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.CarShop.Arrivals;

public class CustomerSpawnerSettingsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no stored level leaks from one
    /// test into another.
    /// </summary>
    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();

    /// <summary>
    /// The table has no entry for level 3, and the test of the missing entry depends on that gap.
    /// </summary>
    private static CustomerSpawnerSettings Settings() => new CustomerSpawnerSettings()
        .Set(c => c.m_SettingID = "CarShop")
        .Set(c => c.m_DefaultSettingLevel = 1)
        .Set(c => c.m_DefaultMaxCustomersCount = 1)
        .Set(c => c.m_CountSettingsOnLevels = new List<CustomerSpawnerSetting_MaxCount>
        {
            new() { Level = 1, MaxCustomersCount = 1 },
            new() { Level = 2, MaxCustomersCount = 2 },
            new() { Level = 4, MaxCustomersCount = 4 },
        });

    [Fact]
    public void The_level_lives_under_the_id_followed_by_Level_and_defaults_when_absent()
    {
        var settings = Settings();
        settings.OnInit(m_Prefs);
        Assert.Equal(1, settings.SettingLevel(m_Prefs));
        // Reading the default must not write it: the key appears with the first raise.
        Assert.False(m_Prefs.HasKey("CarShop_Level"));

        settings.UpdateSettingLevel(m_Prefs);

        Assert.Equal(2, m_Prefs.GetInt("CarShop_Level"));
        Assert.Equal(2, settings.MaxCustomersCount);
    }

    [Fact]
    public void A_level_without_an_entry_keeps_the_previous_cap()
    {
        var settings = Settings();
        settings.OnInit(m_Prefs);
        settings.UpdateSettingLevel(m_Prefs);
        settings.UpdateSettingLevel(m_Prefs);

        // The level itself still moves to 3; the cap stays at level 2's value until level 4 brings
        // its own entry.
        Assert.Equal(3, settings.SettingLevel(m_Prefs));
        Assert.Equal(2, settings.MaxCustomersCount);

        settings.UpdateSettingLevel(m_Prefs);
        Assert.Equal(4, settings.MaxCustomersCount);
    }

    [Fact]
    public void Raising_to_a_level_already_reached_changes_nothing_so_an_unlock_replayed_at_start_counts_once()
    {
        var settings = Settings();
        settings.OnInit(m_Prefs);

        settings.EnsureSettingLevel(m_Prefs, 2);
        settings.EnsureSettingLevel(m_Prefs, 2);
        // Asking for a level below the current one must not lower it.
        settings.EnsureSettingLevel(m_Prefs, 1);

        Assert.Equal(2, settings.SettingLevel(m_Prefs));
        Assert.Equal(2, settings.MaxCustomersCount);
    }
}
