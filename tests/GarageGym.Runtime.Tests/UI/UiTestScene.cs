/*
 * Sets up a world with a pointer the test controls and builds canvases, elements, images and
 * buttons in it. The constructor fixes the screen size before any layout runs; tests then add a
 * canvas, hang elements under it and call Layout, Frame or CommandOf to see the result.
 */
using System.Numerics;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

/// <summary>A world with one scripted pointer and helpers that build interface trees in a line each.</summary>
internal sealed class UiTestScene
{
    public UiTestScene(float screenWidth = 1280f, float screenHeight = 720f)
    {
        // Log is ready here because property initializers run before the constructor body.
        World = new GameWorld(log: Log) { RethrowErrors = true };
        Pointer.ScreenSize = new Vector2(screenWidth, screenHeight);
        World.System<InputSystem>().Pointer = Pointer;
        // Set on the interface as well as on the pointer; a test that wants the pointer's size to
        // count must set this one to null.
        Ui.ScreenSize = new Vector2(screenWidth, screenHeight);
    }

    public MemoryLog Log { get; } = new();

    public GameWorld World { get; }

    public ScriptedPointer Pointer { get; } = new();

    public UiSystem Ui => World.System<UiSystem>();

    public Canvas Canvas(string name, int sortOrder = 0)
    {
        var o = World.CreateObject(name);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element at (x, y) of its parent's top-left corner, w by h layout units.</summary>
    public RectTransform Element(Component parent, string name, float x, float y, float w, float h)
    {
        var o = World.CreateObject(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        // With anchors and pivot at the top-left, x and y become the plain offset from the
        // parent's corner and the size doesn't depend on the parent. Tests change these afterwards
        // for other placements.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public Image Image(Component parent, string name, float x, float y, float w, float h) =>
        Element(parent, name, x, y, w, h).SceneObject.AddComponent<Image>();

    public Button Button(Component parent, string name, float x, float y, float w, float h)
    {
        // The image comes first on the same object and is what the pointer hits for the button.
        var image = Image(parent, name, x, y, w, h);
        return image.SceneObject.AddComponent<Button>();
    }

    public void Frame() => World.Step(1f / 60f);

    /// <summary>
    /// Builds a fresh draw list on each call, so changes made just before are seen. Single throws
    /// when the graphic isn't drawn or is drawn twice.
    /// </summary>
    public UiDrawCommand CommandOf(UiGraphic graphic) => Ui.BuildDrawList().Single(c => ReferenceEquals(c.Source, graphic));
}
