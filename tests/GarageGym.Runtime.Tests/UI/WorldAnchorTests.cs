/*
 * Checks that a WorldAnchor moves its label to the place where a world point or a followed object
 * shows on screen, and hides it when that point is behind the camera. The tests share one scene
 * whose camera and square screen make the projection easy to work out by hand. The anchor's fields
 * are set first, and the label is moved during the next layout or draw list.
 */
using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public class WorldAnchorTests
{
    // A square screen and a 90 degree view from 10 back: at depth 10 the screen spans -10..10 both ways.
    private static (UiTestScene Scene, RectTransform Label, WorldAnchor Anchor) LabelOverTheWorld()
    {
        var scene = new UiTestScene(1000f, 1000f);
        var camera = scene.World.CreateObject("Camera").AddComponent<MainCamera>();
        camera.fieldOfView = 90f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = scene.Canvas("Hud");
        // Matches the screen, so one layout unit is one pixel and the expected numbers need no
        // scaling.
        canvas.referenceSize = new Vector2(1000f, 1000f);
        var label = scene.Element(canvas, "Price", 0f, 0f, 100f, 40f);
        label.pivot = new Vector2(0.5f, 1f);   // the label stands on the point
        var anchor = label.SceneObject.AddComponent<WorldAnchor>();
        return (scene, label, anchor);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 500f, 500f)]
    [InlineData(10f, 0f, 0f, 1000f, 500f)]    // right edge
    [InlineData(0f, 10f, 0f, 500f, 0f)]       // top edge: world up is screen up
    [InlineData(-5f, -5f, 0f, 250f, 750f)]
    [InlineData(5f, 0f, 10f, 625f, 500f)]     // twice as far, half as far out
    public void A_label_stands_where_its_world_point_shows(float x, float y, float z, float screenX, float screenY)
    {
        var (scene, label, anchor) = LabelOverTheWorld();
        anchor.worldPoint = new Vector3(x, y, z);

        scene.Ui.Layout();

        Assert.True(anchor.IsShown);
        // At depth d this view reaches d to each side. The point (5, 0, 10) is 20 away, so it
        // shows at 5 / 20 of the half screen: 500 + 0.25 * 500 = 625.
        Assert.Equal(screenX, label.PivotPoint.X, 2);
        Assert.Equal(screenY, label.PivotPoint.Y, 2);
        // Distance moves the label but doesn't shrink it.
        Assert.Equal(new Vector2(100f, 40f), label.Rect.Size);
    }

    [Fact]
    public void A_label_follows_its_target_with_an_offset_and_its_own_nudge()
    {
        var (scene, label, anchor) = LabelOverTheWorld();
        var payPoint = scene.World.CreateObject("PayPoint");
        anchor.target = payPoint;
        anchor.worldOffset = new Vector3(0f, 5f, 0f);
        label.anchoredPosition = new Vector2(0f, -20f);

        payPoint.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Ui.Layout();

        Assert.Equal(750f, label.PivotPoint.X, 2);
        // The offset lifts the point by 5 of 10, to y = 250, and the label's own position is then
        // added on top: 250 - 20 = 230.
        Assert.Equal(230f, label.PivotPoint.Y, 2);
    }

    [Fact]
    public void A_label_whose_point_is_behind_the_camera_is_neither_drawn_nor_hit()
    {
        var (scene, label, anchor) = LabelOverTheWorld();
        var background = label.SceneObject.AddComponent<Image>();
        var child = scene.Image(label, "Coin", 0f, 0f, 20f, 20f);
        // The camera stands at z = -10 looking toward larger z, so this point is 10 behind it. It
        // lies on the view axis, which is why the middle of the screen is tested for a hit.
        anchor.worldPoint = new Vector3(0f, 0f, -20f);

        var list = scene.Ui.BuildDrawList();

        Assert.False(anchor.IsShown);
        // The child must vanish with its label, although it has no anchor of its own.
        Assert.DoesNotContain(list, c => ReferenceEquals(c.Source, background) || ReferenceEquals(c.Source, child));
        Assert.Null(scene.Ui.HitTest(new Vector2(500f, 500f)));

        anchor.hideWhenBehind = false;   // an edge marker wants it anyway
        scene.Ui.Layout();
        Assert.True(anchor.IsShown);
        // A negative depth still tells the caller that the point is behind, even while the label
        // is shown.
        Assert.True(anchor.ScreenPoint.Z < 0f);
    }
}
