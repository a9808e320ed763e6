/*
 * Checks how EasingCurve turns an input into progress, for presets and for curves built from keys.
 * Presets take a fraction clamped to 0 to 1, while keyed curves take time in the units of their
 * keys and hold the end values outside them. Expected values are compared to five decimals, apart
 * from the exact check for NaN and a plain bound on the bounce.
 */
using GarageGym.Runtime.Animation;

namespace GarageGym.Runtime.Tests.Animation;

public class EasingCurveTests
{
    [Theory]
    [InlineData(EasingPreset.Linear, 0f, 0f)]
    [InlineData(EasingPreset.Linear, 0.3f, 0.3f)]
    [InlineData(EasingPreset.Linear, 1f, 1f)]
    [InlineData(EasingPreset.EaseIn, 0.5f, 0.25f)]
    [InlineData(EasingPreset.EaseIn, 1f, 1f)]
    [InlineData(EasingPreset.EaseOut, 0.5f, 0.75f)]
    [InlineData(EasingPreset.EaseOut, 0f, 0f)]
    [InlineData(EasingPreset.EaseInOut, 0.5f, 0.5f)]
    [InlineData(EasingPreset.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(EasingPreset.EaseInOut, 1f, 1f)]
    [InlineData(EasingPreset.EaseOut, -2f, 0f)]
    [InlineData(EasingPreset.EaseIn, 3f, 1f)]
    [InlineData(EasingPreset.Custom, 0.4f, 0.4f)] // a custom curve without keys is linear
    public void Presets_map_the_fraction_to_progress_and_clamp_outside_0_to_1(EasingPreset preset, float t, float expected)
    {
        // The expected values follow t² for EaseIn, 1 - (1 - t)² for EaseOut and 3t² - 2t³ for
        // EaseInOut: at 0.25 the last gives 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(expected, new EasingCurve(preset).Evaluate(t), 5);
    }

    [Fact]
    public void A_fraction_of_zero_over_zero_counts_as_arrived()
    {
        // In floats 0 / 0 is NaN, not an exception, so a move of zero duration ends at its target.
        Assert.Equal(1f, new EasingCurve(EasingPreset.EaseInOut).Evaluate(0f / 0f));
    }

    [Theory]
    [InlineData(-1f, 0.2f)]   // before the first key: its value
    [InlineData(0.5f, 0.2f)]
    [InlineData(1.5f, 0.7f)]  // midpoint of flat tangents: the mean of the two values
    [InlineData(2.5f, 1.2f)]
    [InlineData(3f, 1.2f)]    // after the last key: its value
    public void Keys_hold_their_ends_and_ease_between_with_flat_tangents(float t, float expected)
    {
        var curve = EasingCurve.FromKeys(new CurveKey(0.5f, 0.2f), new CurveKey(2.5f, 1.2f));

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(1f)]
    [InlineData(1.7f)]
    public void Tangents_are_slopes_per_unit_of_time_so_matching_slopes_draw_a_straight_line(float t)
    {
        // Two seconds apart with slope 0.5 on both sides: the Hermite segment is the line y = t / 2.
        var curve = EasingCurve.FromKeys(new CurveKey(0f, 0f, 0.5f, 0.5f), new CurveKey(2f, 1f, 0.5f, 0.5f));

        // Tangents must be scaled by the 2 s between keys: at 0.6 that gives 0.3, while unscaled
        // slopes would give 0.258. At the midpoint the two tangent terms cancel, so only 0.6 and
        // 1.7 can tell the difference.
        Assert.Equal(t / 2f, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Keys_written_out_of_order_are_read_in_time_order_and_pass_through_every_key()
    {
        var curve = EasingCurve.FromKeys(new CurveKey(1f, 1f), new CurveKey(0f, 0f), new CurveKey(0.5f, 1.3f));

        Assert.Equal(1.3f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, curve.Evaluate(0f), 5);
        // Halfway between 1.3 and 1 with flat tangents, the curve stands at 1.15.
        Assert.True(curve.Evaluate(0.75f) > 1f, "past the bounce key the curve settles down from above");
    }
}
