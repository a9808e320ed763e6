/*
 * Checks how Image limits its fill amount, and how that amount and the fill method decide what is
 * drawn.
 */
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]                 // 0 / 0 from a progress display with nothing to pay
    [InlineData(float.PositiveInfinity, 1f)]    // x / 0
    public void The_fill_amount_is_held_to_the_range(float set, float expected)
    {
        var scene = new UiTestScene();
        var image = scene.Image(scene.Canvas("Hud"), "Bar", 0f, 0f, 10f, 10f);

        // NaN needs handling of its own: comparisons with it are false, so an ordinary clamp would
        // let it through.
        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_an_unfilled_image_draws_whole()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas("Hud");
        var bar = scene.Image(canvas, "Bar", 0f, 0f, 100f, 10f);
        bar.fillMethod = ImageFillMethod.Horizontal;
        var plain = scene.Image(canvas, "Plain", 0f, 20f, 100f, 10f);
        plain.FillAmount = 0f; // no fill method: the amount is not used

        bar.FillAmount = 0f;
        // A bar filled to 0 must leave no draw command at all, while plain, also set to 0, still
        // gets one that reports a full 1.
        Assert.DoesNotContain(scene.Ui.BuildDrawList(), c => ReferenceEquals(c.Source, bar));
        Assert.Equal(1f, scene.CommandOf(plain).FillAmount);

        bar.FillAmount = 0.6f;
        var command = scene.CommandOf(bar);
        Assert.Equal(0.6f, command.FillAmount);
        // The command carries the whole rectangle and the amount, and UiFill does the cutting: 100
        // wide at 0.6 leaves 60, starting at the left edge.
        var shown = UiFill.VisibleRect(command.Rect, command.FillMethod, command.FillOrigin, command.FillAmount);
        Assert.Equal(60f, shown.Width, 3);
        Assert.Equal(0f, shown.X);
    }
}
