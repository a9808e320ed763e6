/*
 * Exercises UiSystem from the outside: which graphic or button lies under a point, what the input
 * system learns from that, and what the draw list holds. Hits and drawing share one order, canvas
 * sort order first and then place in the hierarchy; the draw list runs back to front, while a hit
 * takes the front-most. The tests call Layout before HitTest and ButtonAt, whereas BuildDrawList
 * and IsOverUi are used without it.
 */
using System.Numerics;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public class UiSystemTests
{
    [Fact]
    public void The_front_most_hit_goes_by_canvas_order_then_hierarchy_order()
    {
        var scene = new UiTestScene();
        // The overlay is made first, so only its sort order can put it in front.
        var overlay = scene.Canvas("Overlay", sortOrder: 5);
        var hud = scene.Canvas("Hud", sortOrder: 0);
        var back = scene.Image(hud, "Back", 0f, 0f, 400f, 400f);
        var card = scene.Image(hud, "Card", 100f, 100f, 100f, 100f);
        var popup = scene.Image(overlay, "Popup", 150f, 150f, 100f, 100f);
        var caption = scene.Element(overlay, "Caption", 0f, 0f, 400f, 400f).SceneObject.AddComponent<UiText>();
        caption.text = "texts let the pointer through";
        var hidden = scene.Image(overlay, "Hidden", 0f, 0f, 400f, 400f);
        hidden.SceneObject.SetActive(false);

        scene.Ui.Layout();

        // This point lies in Back (0 to 400), Card (100 to 200) and Popup (150 to 250), so only
        // the order decides. The caption and the inactive image cover it too, on the front canvas,
        // and must not catch it.
        Assert.Same(popup, scene.Ui.HitTest(new Vector2(160f, 160f)));
        Assert.Same(card, scene.Ui.HitTest(new Vector2(110f, 110f)));
        Assert.Same(back, scene.Ui.HitTest(new Vector2(10f, 10f)));
        // Right of the 400 unit wide images, where nothing is left to hit.
        Assert.Null(scene.Ui.HitTest(new Vector2(500f, 10f)));
    }

    [Fact]
    public void Canvas_groups_let_hits_through_or_lock_the_buttons_under_them()
    {
        var scene = new UiTestScene();
        var hud = scene.Canvas("Hud");
        var under = scene.Button(hud, "Under", 0f, 0f, 200f, 200f);
        var panel = scene.Element(hud, "Panel", 0f, 0f, 200f, 200f);
        var over = scene.Button(panel, "Over", 0f, 0f, 100f, 100f);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var point = new Vector2(50f, 50f);

        // With this off, the whole panel is passed over, and the point falls through to the button
        // behind it.
        group.blocksRaycasts = false;
        scene.Ui.Layout();
        Assert.Same(under, scene.Ui.ButtonAt(point));

        group.blocksRaycasts = true;
        // Locking differs from letting through: the image still takes the hit, but no button is
        // reported, so a press can't reach the one underneath.
        group.interactable = false;
        scene.Ui.Layout();
        Assert.Same(over.GetComponent<Image>(), scene.Ui.HitTest(point));
        Assert.Null(scene.Ui.ButtonAt(point));   // locked, and it still covers the button under it
        Assert.False(over.IsInteractable);
        Assert.Equal(over.disabledColor, scene.CommandOf(over.GetComponent<Image>()!).Color);
    }

    [Fact]
    public void The_input_system_asks_the_interface_whether_the_pointer_is_over_it()
    {
        var scene = new UiTestScene();
        var panel = scene.Image(scene.Canvas("Hud"), "Panel", 0f, 0f, 100f, 100f);
        var input = scene.World.System<InputSystem>();

        // No layout has been asked for here, so the question itself has to work from up-to-date
        // rectangles.
        Assert.True(input.IsOverUi(new Vector2(50f, 50f)));
        Assert.False(input.IsOverUi(new Vector2(150f, 50f)));

        // A panel closed earlier in the frame no longer counts.
        panel.SceneObject.SetActive(false);
        Assert.False(input.IsOverUi(new Vector2(50f, 50f)));
    }

    [Fact]
    public void The_draw_list_fades_by_nested_groups_and_leaves_out_what_shows_nothing()
    {
        var scene = new UiTestScene();
        var overlay = scene.Canvas("Overlay", sortOrder: 1);
        var hud = scene.Canvas("Hud");
        var outer = scene.Element(hud, "Outer", 0f, 0f, 100f, 100f);
        // Group alphas multiply down the tree: 0.5 * 0.5 = 0.25 for an opaque image inside both
        // groups.
        outer.SceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = scene.Element(outer, "Inner", 0f, 0f, 100f, 100f);
        inner.SceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var faded = inner.SceneObject.AddComponent<Image>();
        // A label with no text set has nothing to show, so it stays out of the list until it gets
        // some below.
        var label = scene.Element(hud, "Label", 0f, 0f, 100f, 20f).SceneObject.AddComponent<UiText>();
        var clear = scene.Image(hud, "Clear", 0f, 0f, 10f, 10f);
        clear.color = clear.color.WithAlpha(0f);
        var top = scene.Image(overlay, "Top", 0f, 0f, 10f, 10f);

        var list = scene.Ui.BuildDrawList();

        // The overlay was created first but draws last because of its higher sort order. The image
        // with zero alpha is dropped altogether.
        Assert.Equal(new UiGraphic[] { faded, top }, list.Select(c => c.Source));
        Assert.Equal(0.25f, list[0].Color.A, 4);

        label.text = "250";
        // The label takes its hierarchy place, after the Outer branch and before the overlay, and
        // not the end of the list.
        Assert.Equal(new UiGraphic[] { faded, label, top }, scene.Ui.BuildDrawList().Select(c => c.Source));
    }

    [Fact]
    public void Text_sizes_are_in_layout_units_and_drawn_in_pixels()
    {
        var scene = new UiTestScene(2560f, 1440f);
        var label = scene.Element(scene.Canvas("Hud"), "Cash", 0f, 0f, 200f, 40f).SceneObject.AddComponent<UiText>();
        label.text = "1500";
        label.fontSize = 30f;
        label.outlineWidth = 2f;
        label.shadowOffset = new Vector2(1f, 3f);

        var command = scene.CommandOf(label);

        // The screen is twice the reference size, so font, outline, shadow and rectangle all
        // double together.
        Assert.Equal(60f, command.FontSize);
        Assert.Equal(4f, command.OutlineWidth);
        Assert.Equal(new Vector2(2f, 6f), command.ShadowOffset);
        Assert.Equal(new UiRect(0f, 0f, 400f, 80f), command.Rect);
    }
}
