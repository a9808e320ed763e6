using System.Numerics;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// The world's screen interface: lays out every canvas, finds what the pointer is over, presses
/// and clicks buttons when input is read (frame step 3), and lists what to draw.
/// </summary>
/// <remarks>
/// A click needs the pointer to go down on a button and come up on the same button; coming up
/// anywhere else cancels it. The pointer is the one <see cref="InputSystem"/> read this frame,
/// and the input system asks this one whether the pointer is over the interface. Reach it with
/// <c>world.System&lt;UiSystem&gt;()</c>; a canvas makes it when enabled.
/// </remarks>
public sealed class UiSystem : IWorldSystem
{
    private readonly InputSystem m_Input;
    private readonly List<Canvas> m_Canvases = new();
    private readonly UiLayout m_Layout;
    private readonly List<UiDrawCommand> m_Commands = new();
    private Button? m_Pressed;
    private Button? m_Hovered;
    private Button? m_Selected;
    private long m_Passes;

    public UiSystem(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Made first, the input system is also stepped first, so presses are read in the frame they happen.
        m_Input = world.System<InputSystem>();
        m_Input.UiHitTest = IsPointerOverUi;
        m_Layout = new UiLayout(world);
    }

    /// <summary>The drawable size in pixels when the host knows better than the pointer source; null to take the input's.</summary>
    public Vector2? ScreenSize { get; set; }

    /// <summary>The size layouts use: the host's, else the one the input system last read.</summary>
    public Vector2 PixelSize => ScreenSize is { X: >= 1f, Y: >= 1f } set ? set : m_Input.ScreenSize;

    /// <summary>The button held down since the pointer went down on it, until the pointer comes up.</summary>
    public Button? PressedButton => m_Pressed ? m_Pressed : null;

    /// <summary>The button under the pointer as of the latest input step (one that could be pressed), else null.</summary>
    public Button? HoveredButton => m_Hovered ? m_Hovered : null;

    /// <summary>The button the keys have picked (arrows move it, Enter clicks it); null for none.</summary>
    public Button? SelectedButton
    {
        get => m_Selected ? m_Selected : null;
        set => m_Selected = value;
    }

    public bool IsHighlighted(Button button) =>
        ReferenceEquals(HoveredButton, button) || ReferenceEquals(SelectedButton, button);

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => m_Canvases;

    internal void Register(Canvas canvas)
    {
        if (!m_Canvases.Contains(canvas)) m_Canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => m_Canvases.Remove(canvas);

    /// <summary>Places every rect for the current state of the world.</summary>
    public void Layout()
    {
        m_Layout.Run(m_Canvases, PixelSize, ++m_Passes);
    }

    /// <summary>The front-most graphic at <paramref name="screenPoint"/> that takes the pointer (as of the latest layout).</summary>
    public UiGraphic? HitTest(Vector2 screenPoint)
    {
        var graphics = m_Layout.Graphics;
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (g.Hittable && g.Graphic && g.Rect.Contains(screenPoint)) return g.Graphic;
        }
        return null;
    }

    /// <summary>The button that a press at <paramref name="screenPoint"/> would press; null when the front-most hit is no interactable button.</summary>
    public Button? ButtonAt(Vector2 screenPoint)
    {
        var hit = HitTest(screenPoint);
        if (hit is null) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
                return button.IsInteractable ? button : null;
        return null;
    }

    /// <summary>
    /// Whether a pointer at this point is over the interface (and so not steering the player).
    /// Lays out afresh first: a panel opened earlier in the frame already counts.
    /// </summary>
    public bool IsPointerOverUi(Vector2 screenPoint)
    {
        Layout();
        return HitTest(screenPoint) is not null;
    }

    /// <summary>Lays out afresh and lists what to draw, back to front.</summary>
    public IReadOnlyList<UiDrawCommand> BuildDrawList()
    {
        Layout();
        UiDrawListBuilder.Build(m_Layout, m_Commands);
        return m_Commands;
    }

    void IWorldSystem.ReadInput()
    {
        Layout();
        HandlePointer();
    }

    void IWorldSystem.SceneUnloading()
    {
        Release();
        m_Hovered = null;
        m_Selected = null;
    }

    private void HandlePointer()
    {
        var position = m_Input.PointerPosition;
        var wentUp = m_Input.PointerUp;
        var hovered = m_Input.Pointer is null ? null : ButtonAt(position);
        // The keys' pick follows the pointer onto another button, so arrows go on from where the mouse left off.
        if (hovered is not null && !ReferenceEquals(hovered, m_Hovered)) m_Selected = hovered;
        m_Hovered = hovered;
        if (m_Input.PointerDown)
        {
            Release();
            m_Pressed = ButtonAt(position);
        }
        if (m_Pressed is null) return;
        // A button that went away or was locked while held is let go; so is one whose release
        // the pointer never reported.
        if (!m_Pressed || !m_Pressed.IsInteractable || (!m_Input.PointerHeld && !wentUp))
        {
            Release();
            return;
        }
        var over = ReferenceEquals(ButtonAt(position), m_Pressed);
        m_Pressed.IsPressed = over && m_Input.PointerHeld;
        if (!wentUp) return;
        var released = m_Pressed;
        Release();
        if (over) released.Click();
    }

    private void Release()
    {
        if (m_Pressed) m_Pressed!.IsPressed = false;
        m_Pressed = null;
    }
}
