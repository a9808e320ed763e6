/*
 * Tests Button through a UiTestScene, where scripted pointer actions are handled when Frame runs;
 * some tests call Click directly instead. A click first runs the onClick calls, each bound to a
 * target by method name with an optional text argument, and then raises Clicked. The Shop
 * component records the calls it receives, so tests can check their order and which copy of the
 * target was reached.
 */
using System.Numerics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The button covers x 100 to 200 and y 100 to 150, so in these tests y 120 is inside it and x
    /// 400 is outside.
    /// </summary>
    private static (UiTestScene Scene, Button Button) SceneWithButton()
    {
        var scene = new UiTestScene();
        var button = scene.Button(scene.Canvas("Hud"), "Buy", 100f, 100f, 100f, 50f);
        return (scene, button);
    }

    [Theory]
    [InlineData(150f, 150f, 1)]   // down and up on the button
    [InlineData(150f, 400f, 0)]   // released elsewhere: cancelled
    [InlineData(400f, 150f, 0)]   // pressed elsewhere, released on it
    public void A_click_needs_the_press_and_the_release_on_the_button(float downX, float upX, int clicks)
    {
        var (scene, button) = SceneWithButton();
        var count = 0;
        button.Clicked += () => count++;

        // A Frame after each action makes the button see press, move and release in three separate
        // frames.
        scene.Pointer.Press(downX, 120f);
        scene.Frame();
        scene.Pointer.DragTo(upX, 120f);
        scene.Frame();
        scene.Pointer.Release();
        scene.Frame();

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_held_button_is_highlighted_only_while_the_pointer_is_over_it()
    {
        var (scene, button) = SceneWithButton();
        var image = button.GetComponent<Image>()!;
        var count = 0;
        button.Clicked += () => count++;

        scene.Pointer.Press(150f, 120f);
        scene.Frame();
        Assert.True(button.IsPressed);
        // The colour is taken from the draw command, so the test covers what would be drawn and
        // not just the button's state.
        Assert.Equal(button.pressedColor, scene.CommandOf(image).Color);

        // Sliding off ends the pressed look but not the press itself: coming back at 160 restores
        // it, and the release there counts as one click.
        scene.Pointer.DragTo(400f, 120f);
        scene.Frame();
        Assert.False(button.IsPressed);
        Assert.Equal(button.normalColor, scene.CommandOf(image).Color);

        scene.Pointer.DragTo(160f, 120f);
        scene.Frame();
        Assert.True(button.IsPressed);
        scene.Pointer.Release();
        scene.Frame();

        Assert.Equal(1, count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_tap_inside_one_frame_clicks_and_a_child_presses_its_button()
    {
        var (scene, button) = SceneWithButton();
        // Placed relative to the button, the icon covers 110 to 130 on both axes, so the tap at
        // 115 lands on it.
        var icon = scene.Image(button, "Icon", 10f, 10f, 20f, 20f);
        var count = 0;
        button.Clicked += () => count++;

        // Press and release both happen before the one Frame, and neither may be lost because the
        // other arrived with it.
        scene.Pointer.Tap(new Vector2(115f, 115f));   // on the icon
        scene.Frame();

        // The topmost hit is the icon, so the click must have been passed up to the button above
        // it in the hierarchy.
        Assert.Same(icon, scene.Ui.HitTest(new Vector2(115f, 115f)));
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_button_locked_while_held_does_not_click()
    {
        var (scene, button) = SceneWithButton();
        var count = 0;
        button.Clicked += () => count++;

        scene.Pointer.Press(150f, 120f);
        scene.Frame();
        // The press was accepted a frame earlier, so the lock has to be respected at the release
        // as well.
        button.interactable = false;
        scene.Pointer.Release();
        scene.Frame();

        Assert.Equal(0, count);
        // A direct Click on a locked button is refused too: it returns false and raises no event.
        Assert.False(button.Click());
        Assert.Equal(0, count);
    }

    [Fact]
    public void Operations_named_in_scene_data_are_called_in_order_before_code_listeners()
    {
        var (scene, button) = SceneWithButton();
        var shop = scene.World.CreateObject("Shop").AddComponent<Shop>();
        button.onClick.Add(new UiCall(shop, "Open"));
        // The argument is stored as text and converted to the int that Buy takes, which then
        // records "buy 3".
        button.onClick.Add(new UiCall(shop, "Buy", "3"));
        button.onClick.Add(new UiCall(shop, "Sell"));          // no such method: logged, the rest still run
        button.onClick.Add(new UiCall(shop, "Close"));         // private methods can be bound too
        button.Clicked += () => shop.Calls.Add("listener");

        scene.Pointer.Tap(new Vector2(150f, 120f));
        scene.Frame();
        button.Click();

        // The first four entries come from the tap and the last four from Click, so both routes
        // run the same calls in the same order.
        Assert.Equal(new[] { "open", "buy 3", "close", "listener", "open", "buy 3", "close", "listener" }, shop.Calls);
        var error = Assert.Single(scene.Log.Errors);   // once, not on every click
        Assert.Contains("Sell", error);
        var problem = Assert.Single(button.ValidateContent());   // and the scene check would have said so at load
        Assert.Equal("onClick", problem.Field);
        // Operations are numbered from 0, so Sell, the third call added, is operation 2.
        Assert.Contains("operation 2", problem.Message);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_target()
    {
        var scene = new UiTestScene();
        var template = GameWorld.CreateDetached("Template");
        var shop = template.AddComponent<Shop>();
        var button = template.AddComponent<Button>();
        button.onClick.Add(new UiCall(shop, "Open"));

        // The call's target sits on the copied object itself, so copying must redirect it to the
        // new Shop. If it still pointed at the template, "open" would land in the template's list
        // and the copy's would stay empty.
        var copy = scene.World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<Button>()!.Click();

        Assert.Equal(new[] { "open" }, copy.GetComponent<Shop>()!.Calls);
        Assert.Empty(shop.Calls);
    }

    /// <summary>
    /// The methods are reached only by name through UiCall, so renaming one breaks the tests
    /// without a compile error.
    /// </summary>
    private sealed class Shop : Component
    {
        public List<string> Calls { get; } = new();

        public void Open() => Calls.Add("open");

        public void Buy(int count) => Calls.Add($"buy {count}");

        private void Close() => Calls.Add("close");
    }
}
