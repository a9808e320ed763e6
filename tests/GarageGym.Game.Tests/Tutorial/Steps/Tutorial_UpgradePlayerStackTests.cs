/*
 * Tests that the capacity step points at the upgrade pad and ends on a purchase, however the
 * prices run. Each test builds a ladder of prices, hands it to a StepRig with a pad, and buys by
 * calling Upgrade with the rig's own prefs, so no cash has to be set up.
 */
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Tutorial.Steps;

namespace GarageGym.Game.Tests.Tutorial.Steps;

public class Tutorial_UpgradePlayerStackTests
{
    /// <summary>
    /// Values count up from 5 whatever the prices are: 0, 15, 35 gives the values 5, 6 and 7.
    /// </summary>
    private static ScriptableUpgrade Ladder(params float[] prices) => new()
    {
        m_UpgradeID = "Capacity",
        m_States = prices.Select((p, i) => new ScriptableUpgrade.ValuePrice { Value = 5 + i, Price = p }).ToList(),
    };

    /// <summary>
    /// Level prices matter because a step that watched for the price to change would miss a
    /// purchase that goes from 20 to 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 15f, 35f })]
    [InlineData(new[] { 0f, 20f, 20f })] // a flat ladder: the price never rises
    [InlineData(new[] { 0f, 20f })]      // one rung: the price after it is the last one again
    public void It_points_at_the_pad_and_ends_when_a_step_is_bought_whatever_the_prices(float[] prices)
    {
        using var rig = new StepRig<Tutorial_UpgradePlayerStack>();
        var ladder = Ladder(prices);
        var pad = rig.World.CreateObject("Pad");
        pad.Transform.Position = new(8, 0, 0);

        rig.Play(s =>
        {
            s.m_PlayerStackUpgrade = ladder;
            s.m_UpgradePoint = pad.Transform;
        });
        Assert.Same(pad.Transform, rig.Pointed);
        rig.World.RunFor(1f);
        Assert.False(rig.Done);

        ladder.Upgrade(rig.World.Prefs);
        rig.World.RunFrames(2);
        Assert.True(rig.Done);
        Assert.Null(rig.Pointed);
    }

    [Fact]
    public void A_step_bought_before_ends_it_at_once()
    {
        using var rig = new StepRig<Tutorial_UpgradePlayerStack>();
        var ladder = Ladder(0f, 15f);
        // Bought before Play, so no purchase happens while the step runs; it has to tell from what
        // is already stored.
        ladder.Upgrade(rig.World.Prefs);

        rig.Play(s =>
        {
            s.m_PlayerStackUpgrade = ladder;
            s.m_UpgradePoint = rig.World.CreateObject("Pad").Transform;
        });
        Assert.True(rig.Done);
    }
}
