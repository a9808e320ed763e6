/*
 * Checks how a ScriptableUpgrade moves along its states and keeps its position. The asset is
 * handed a PrefsStore on each call and the index lives there under the upgrade's id plus
 * "_StateIndex", so the tests can read or plant it directly.
 */
using GarageGym.Runtime.Storage;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Upgrading;

public class ScriptableUpgradeTests
{
    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();

    [Fact]
    public void Upgrading_stores_each_step_up_and_refuses_silently_at_the_last_state()
    {
        var upgrade = Ladders.Ladder("Capacity", (4, 0), (6, 150), (8, 400));
        var heard = new List<int>();
        upgrade.UpgradedEvent += u => heard.Add(u.CurrentStateIndex(m_Prefs));

        Assert.Equal(150, upgrade.NextState(m_Prefs).Price);
        upgrade.Upgrade(m_Prefs);
        upgrade.Upgrade(m_Prefs);
        // Three states allow two steps, 0 to 1 to 2; this third call leaves the index at 2 and
        // raises no event.
        upgrade.Upgrade(m_Prefs);

        Assert.Equal(new[] { 1, 2 }, heard);
        // The fallback of -1 would expose a missing key, which 0 could hide.
        Assert.Equal(2, m_Prefs.GetInt("Capacity_StateIndex", -1));
        Assert.Equal(8, upgrade.CurrentState(m_Prefs).Value);
        Assert.Same(upgrade.CurrentState(m_Prefs), upgrade.NextState(m_Prefs));
        Assert.True(upgrade.IsLastState(m_Prefs));
    }

    /// <summary>
    /// With three states the valid indexes are 0 to 2, so -3 is read as 0 and 7 as 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 4f)]
    [InlineData(1, 1, 6f)]
    [InlineData(7, 2, 8f)]
    public void A_stored_index_outside_the_ladder_is_held_inside_it(int stored, int expectedIndex, float expectedValue)
    {
        var upgrade = Ladders.Ladder("Speed", (4, 0), (6, 150), (8, 400));
        m_Prefs.SetInt("Speed_StateIndex", stored);

        Assert.Equal(expectedIndex, upgrade.CurrentStateIndex(m_Prefs));
        Assert.Equal(expectedValue, upgrade.CurrentState(m_Prefs).Value);
    }
}
