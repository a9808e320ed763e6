using System.Numerics;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1280f, 720f, 1f, 1f)]
    [InlineData(2560f, 1440f, 0.5f, 2f)]
    [InlineData(1920f, 720f, 1f, 1f)]      // matching height: a wider window keeps the scale
    [InlineData(1920f, 720f, 0f, 1.5f)]    // matching width: it grows with the width
    [InlineData(640f, 1440f, 0.5f, 1f)]    // half as wide, twice as tall: the geometric mix is 1
    [InlineData(0f, 0f, 1f, 1f)]           // a minimised window must not make the scale zero or not a number
    public void Scaling_with_the_screen_matches_width_height_or_a_mix(float width, float height, float match, float expected)
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas("Hud");
        canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void A_constant_pixel_size_canvas_ignores_the_screen()
    {
        var canvas = new UiTestScene().Canvas("Hud");
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.scaleFactor = 1.5f;

        Assert.Equal(1.5f, canvas.ScaleFor(new Vector2(640f, 480f)));
        Assert.Equal(1.5f, canvas.ScaleFor(new Vector2(3840f, 2160f)));
    }
}
