using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

/// <summary>Labels that ride on the world against the screen-fixed display (the money counter).</summary>
public sealed class UiLayoutWorldLabelTests
{
    // A square screen and a 90 degree view from 10 back: world (0, 0, 0) shows at the screen's middle.
    private static UiTestScene Scene()
    {
        var scene = new UiTestScene(1000f, 1000f);
        var camera = scene.World.CreateObject("Camera").AddComponent<MainCamera>();
        camera.fieldOfView = 90f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return scene;
    }

    // Laid out one layout unit to a pixel on this screen.
    private static Canvas Canvas(UiTestScene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.Canvas(name, sortOrder);
        canvas.referenceSize = new Vector2(1000f, 1000f);
        return canvas;
    }

    private static Image WorldLabel(UiTestScene scene, Canvas canvas, string name, Vector3 point)
    {
        var label = scene.Image(canvas, name, 0f, 0f, 120f, 40f);
        var rt = label.GetComponent<RectTransform>()!;
        rt.pivot = new Vector2(0.5f, 0.5f);
        label.SceneObject.AddComponent<WorldAnchor>().worldPoint = point;
        scene.Image(label, name + "Text", 0f, 0f, 120f, 40f);
        return label;
    }

    private static Image TextOf(Image label) => label.SceneObject.Transform.Children[0].SceneObject.GetComponent<Image>()!;

    private static List<string> DrawOrder(UiTestScene scene) =>
        scene.Ui.BuildDrawList().Select(c => c.Source.SceneObject.Name).ToList();

    [Fact]
    public void World_labels_draw_under_the_display_whatever_their_canvas_order()
    {
        var scene = Scene();
        var hud = Canvas(scene, "Hud");
        scene.Image(hud, "Counter", 440f, 0f, 120f, 60f);
        var shelves = Canvas(scene, "Shelves", sortOrder: 5);
        WorldLabel(scene, shelves, "ShelfCount", new Vector3(0f, 0f, 0f));
        // A label under the display canvas itself is a world label too.
        WorldLabel(scene, hud, "Badge", new Vector3(-5f, -5f, 0f));

        var order = DrawOrder(scene);

        Assert.Equal(["Badge", "BadgeText", "ShelfCount", "ShelfCountText", "Counter"], order);
    }

    [Theory]
    [InlineData(9.5f, true)]    // the label reaches up under the counter at the top
    [InlineData(0f, false)]     // the middle of the screen is clear
    public void A_world_label_that_runs_under_the_display_fades_and_one_in_the_clear_does_not(float worldY, bool covered)
    {
        var scene = Scene();
        var hud = Canvas(scene, "Hud");
        scene.Image(hud, "Counter", 400f, 0f, 200f, 60f);
        var label = WorldLabel(scene, hud, "Price", new Vector3(0f, worldY, 0f));
        var text = label.SceneObject.Transform.Children[0].SceneObject.GetComponent<Image>()!;

        var expected = covered ? UiLayout.CoveredLabelAlpha : 1f;
        Assert.Equal(expected, scene.CommandOf(label).Color.A, 3);
        Assert.Equal(expected, scene.CommandOf(text).Color.A, 3);
        Assert.Equal(1f, scene.CommandOf(scene.World.Find("Hud/Counter")!.GetComponent<Image>()!).Color.A, 3);
    }

    // A pad's sign on the floor and a shelf's count behind it, on one canvas unless the count's own
    // canvas is drawn over the rest.
    [Theory]
    [InlineData(0f, 0, "Count")]    // the count straight behind the sign: the farther one steps back
    [InlineData(0f, 3, "Sign")]     // the count on a canvas of higher order is in front, however far
    [InlineData(5f, 0, null)]       // the count off to the side: nothing crosses, both read in full
    public void Of_two_world_labels_that_cross_the_one_behind_fades_and_draws_under_the_other(float countX, int countOrder, string? faded)
    {
        var scene = Scene();
        var pads = Canvas(scene, "Pads");
        var shelves = countOrder == 0 ? pads : Canvas(scene, "Shelves", countOrder);
        // The count is listed first, so it would be drawn under the sign anyway if it were not behind.
        var count = WorldLabel(scene, shelves, "Count", new Vector3(countX, 0f, 10f));
        var sign = WorldLabel(scene, pads, "Sign", Vector3.Zero);

        var order = DrawOrder(scene);

        foreach (var (label, name) in new[] { (count, "Count"), (sign, "Sign") })
        {
            var expected = name == faded ? UiLayout.CoveredLabelAlpha : 1f;
            Assert.Equal(expected, scene.CommandOf(label).Color.A, 3);
            Assert.Equal(expected, scene.CommandOf(TextOf(label)).Color.A, 3);
        }
        if (faded is not null) Assert.Equal(faded, order[0]);
    }

    [Fact]
    public void In_a_row_of_labels_each_crossing_the_next_only_those_behind_a_label_that_reads_fade()
    {
        var scene = Scene();
        var pads = Canvas(scene, "Pads");
        // 120 px wide, 100 px apart on the screen, each a step farther than the one before.
        var back = WorldLabel(scene, pads, "Back", new Vector3(12f, 0f, 20f));
        var middle = WorldLabel(scene, pads, "Middle", new Vector3(4f, 0f, 10f));
        var front = WorldLabel(scene, pads, "Front", Vector3.Zero);

        Assert.Equal(1f, scene.CommandOf(front).Color.A, 3);
        Assert.Equal(UiLayout.CoveredLabelAlpha, scene.CommandOf(middle).Color.A, 3);
        Assert.Equal(1f, scene.CommandOf(back).Color.A, 3);
    }

    [Fact]
    public void A_label_its_own_group_dims_pushes_nothing_back_and_draws_under_the_one_behind()
    {
        var scene = Scene();
        var pads = Canvas(scene, "Pads");
        var sign = WorldLabel(scene, pads, "Sign", Vector3.Zero);
        var count = WorldLabel(scene, pads, "Count", new Vector3(0f, 0f, 10f));
        // Stepping back for the player, say.
        sign.SceneObject.AddComponent<CanvasGroup>().alpha = 0.55f;

        Assert.Equal(1f, scene.CommandOf(count).Color.A, 3);
        Assert.Equal(0.55f, scene.CommandOf(sign).Color.A, 3);
        Assert.Equal(["Sign", "SignText", "Count", "CountText"], DrawOrder(scene));
    }

    [Fact]
    public void A_label_both_behind_another_and_under_the_display_fades_once()
    {
        var scene = Scene();
        var hud = Canvas(scene, "Hud");
        scene.Image(hud, "Counter", 400f, 0f, 200f, 60f);
        var far = WorldLabel(scene, hud, "Far", new Vector3(0f, 19f, 10f));
        WorldLabel(scene, hud, "Near", new Vector3(0f, 9.5f, 0f));

        Assert.Equal(UiLayout.CoveredLabelAlpha, scene.CommandOf(far).Color.A, 3);
    }

    [Fact]
    public void The_display_is_hit_before_a_label_under_it()
    {
        var scene = Scene();
        var hud = Canvas(scene, "Hud");
        var counter = scene.Image(hud, "Counter", 400f, 400f, 200f, 200f);
        var labels = Canvas(scene, "Labels", sortOrder: 9);
        WorldLabel(scene, labels, "Price", Vector3.Zero);
        scene.Ui.Layout();

        Assert.Same(counter, scene.Ui.HitTest(new Vector2(500f, 500f)));
    }
}
