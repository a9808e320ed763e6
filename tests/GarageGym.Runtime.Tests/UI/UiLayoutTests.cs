/*
 * Runs UiLayout directly over a scene's canvases, apart from the layout that the UiSystem does
 * itself, to check the order of the collected graphics and the memory a repeated pass costs. Each
 * test builds its tree first, then calls Run with a frame number that rises from pass to pass.
 */
using System.Numerics;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public sealed class UiLayoutTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Fact]
    public void Canvases_are_laid_out_by_sort_order_and_ties_keep_the_order_they_were_enabled_in()
    {
        var scene = new UiTestScene();
        var top = scene.Canvas("Top", sortOrder: 3);
        var first = scene.Canvas("First", sortOrder: 0);
        var middle = scene.Canvas("Middle", sortOrder: 1);
        var second = scene.Canvas("Second", sortOrder: 0);
        // One image per canvas, named after it, lets the order of the graphics reveal the order of
        // the canvases.
        foreach (var canvas in new[] { top, first, middle, second }) scene.Image(canvas, canvas.SceneObject.Name + "Image", 0, 0, 10, 10);
        var layout = new UiLayout(scene.World);

        layout.Run(scene.Ui.Canvases, Screen, frame: 1);

        Assert.Equal(["FirstImage", "SecondImage", "MiddleImage", "TopImage"], layout.Graphics.Select(g => g.Graphic.SceneObject.Name));
    }

    [Fact]
    public void A_pass_over_an_unchanged_interface_allocates_nothing()
    {
        var scene = new UiTestScene();
        var hud = scene.Canvas("Hud");
        var overlay = scene.Canvas("Overlay", sortOrder: 2);
        var panel = scene.Element(hud, "Panel", 10, 10, 300, 200);
        for (var i = 0; i < 4; i++) scene.Image(panel, $"Row{i}", 0, 40 * i, 300, 36);
        scene.Image(overlay, "Badge", 0, 0, 50, 50);
        var layout = new UiLayout(scene.World);
        // The first passes fill the layout's own lists to the size they keep.
        for (var frame = 1; frame <= 3; frame++) layout.Run(scene.Ui.Canvases, Screen, frame);

        // The counter covers this thread only, so work on other threads can't disturb it. Reading
        // Canvases falls inside the measured span and must not allocate either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 4; frame <= 20; frame++) layout.Run(scene.Ui.Canvases, Screen, frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four rows and the badge; without this check, a pass that collected nothing would also
        // pass as free of allocation.
        Assert.Equal(5, layout.Graphics.Count);
        Assert.Equal(0, allocated);
    }
}
