/*
 * Checks that the level number starts from its default, is stored under "LN" and is read back by a
 * second instance.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Core.Resources;

public class LevelNumberTests
{
    [Fact]
    public void The_level_is_stored_under_LN_and_defaults_to_the_asset_value()
    {
        var prefs = PrefsStore.InMemory();
        var level = new LevelNumber { defaultValue = 1 };

        level.OnAwake(prefs);
        var first = level.value;
        level.value = 4;
        var reloaded = new LevelNumber { defaultValue = 1 };
        // The stored 4 must win over this instance's default of 1.
        reloaded.OnAwake(prefs);

        Assert.Equal(1, first);
        Assert.Equal(4, prefs.GetInt("LN"));
        Assert.Equal(4, reloaded.value);
    }
}
