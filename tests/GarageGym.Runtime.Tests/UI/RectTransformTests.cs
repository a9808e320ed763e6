/*
 * Checks how anchors, pivot, position and size turn into a screen rectangle in pixels. Each test
 * builds a small tree through UiTestScene, runs one layout pass and then reads the computed Rect,
 * PivotPoint or Scale, because these follow the fields only once a layout has run. Y grows
 * downward from the top-left corner, and a 2560 by 1440 screen doubles the layout units that a
 * 1280 by 720 screen shows one to one.
 */
using System.Numerics;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Size is the span between the anchors plus sizeDelta, and the pivot decides which part of the
    /// element sits on the anchored point. The stretched row gives 1280 - 20 = 1260 wide, centred,
    /// so it starts at 10. The centred row on the doubled screen gives (640 - 100) * 2 = 1080 for
    /// x.
    /// </summary>
    [Theory]
    // centred, fixed size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1280f, 720f, 540f, 310f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 2560f, 1440f, 1080f, 620f, 400f, 200f)]
    // top-left corner, offset right and down
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 1280f, 720f, 20f, 30f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 2560f, 1440f, 40f, 60f, 200f, 100f)]
    // bottom-right corner, pivot at its own bottom-right, pulled in
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 40f, 1280f, 720f, 1170f, 670f, 100f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 40f, 1920f, 720f, 1810f, 670f, 100f, 40f)]
    // stretched over the parent, inset by 10 on each side
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 1280f, 720f, 10f, 10f, 1260f, 700f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 2560f, 1440f, 20f, 20f, 2520f, 1400f)]
    // a bar across the top
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, 1920f, 720f, 0f, 0f, 1920f, 80f)]
    public void An_element_is_placed_from_its_anchors_pivot_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float screenW, float screenH, float x, float y, float w, float h)
    {
        var scene = new UiTestScene(screenW, screenH);
        var canvas = scene.Canvas("Hud");
        var rt = scene.Element(canvas, "Panel", 0f, 0f, 0f, 0f);
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sizeX, sizeY);

        scene.Ui.Layout();

        AssertRect(new UiRect(x, y, w, h), rt.Rect);
    }

    [Fact]
    public void A_child_is_placed_inside_its_parent_and_scaled_with_it()
    {
        var scene = new UiTestScene();
        var canvas = scene.Canvas("Hud");
        var parent = scene.Element(canvas, "Panel", 0f, 0f, 200f, 100f);
        parent.anchorMin = parent.anchorMax = parent.pivot = new Vector2(0.5f, 0.5f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = scene.Element(parent, "Icon", 10f, 10f, 20f, 20f);

        scene.Ui.Layout();

        // The scale works about the pivot: 200 by 100 becomes 400 by 200 around (640, 360), so the
        // corner is (440, 260). The child's offset of 10 doubles as well, which puts it at 440 +
        // 20 = 460.
        AssertRect(new UiRect(440f, 260f, 400f, 200f), parent.Rect);
        AssertRect(new UiRect(460f, 280f, 40f, 40f), child.Rect);
        Assert.Equal(new Vector2(2f, 2f), child.Scale);
    }

    [Fact]
    public void Placing_at_a_screen_point_puts_the_pivot_there_at_the_next_layout()
    {
        var scene = new UiTestScene(2560f, 1440f);
        var canvas = scene.Canvas("Hud");
        var marker = scene.Element(canvas, "Marker", 0f, 0f, 40f, 40f);
        marker.anchorMin = marker.anchorMax = new Vector2(1f, 0f);
        marker.pivot = new Vector2(0.5f, 0.5f);
        scene.Ui.Layout();

        marker.PlaceAtScreenPoint(new Vector2(300f, 900f));
        scene.Ui.Layout();

        Assert.Equal(new Vector2(300f, 900f), marker.PivotPoint);
        // The anchor is the top-right corner at (2560, 0), and the scale is 2, so the stored
        // offset is (-1130, 450) in layout units.
        Assert.Equal(new Vector2((300f - 2560f) / 2f, 900f / 2f), marker.anchoredPosition);
    }

    [Fact]
    public void Screen_size_follows_the_pointer_source_unless_the_host_sets_it()
    {
        var scene = new UiTestScene(1280f, 720f);
        var canvas = scene.Canvas("Hud");
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        var bar = scene.Element(canvas, "Bar", 0f, 0f, 0f, 10f);
        bar.anchorMax = new Vector2(1f, 0f);
        // The scene's constructor sets this size, and it would win over the pointer's until it is
        // cleared.
        scene.Ui.ScreenSize = null;
        scene.Pointer.ScreenSize = new Vector2(800f, 600f);

        scene.Frame();

        Assert.Equal(800f, bar.Rect.Width);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // Compared field by field to three decimals, since scaling can leave float rounding that
        // exact equality would reject.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
