/*
 * Replays short add and remove scripts against ExternalSpeedMultipliers and checks that the last
 * added factor still present sets the value, which is 1 when none is left.
 */
using GarageGym.Game.Player.Movement;

namespace GarageGym.Game.Tests.Player.Movement;

public class ExternalSpeedMultipliersTests
{
    /// <summary>
    /// In "+A +B -A" B is still the newest, so 0.25 stays; removing a factor that was not added
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", 1f)]
    [InlineData("+A", 0.5f)]
    [InlineData("+A +B", 0.25f)]
    [InlineData("+A +B -B", 0.5f)]
    [InlineData("+A +B -A", 0.25f)]
    [InlineData("+A +B -A -B", 1f)]
    [InlineData("-A", 1f)]
    [InlineData("+A -B", 0.5f)]
    public void Only_the_newest_factor_still_present_applies(string steps, float value)
    {
        var factors = new Dictionary<char, SpeedMultiplier> { ['A'] = new(0.5f), ['B'] = new(0.25f) };
        var multipliers = new ExternalSpeedMultipliers();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step[0] == '+') multipliers.Add(factors[step[1]]);
            else multipliers.Remove(factors[step[1]]);
        }

        Assert.Equal(value, multipliers.Value);
    }
}
