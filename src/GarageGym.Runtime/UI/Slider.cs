using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// A horizontal slider: press its bar and drag to set a value between 0 and 1; the value follows
/// the pointer while the press that began on the bar is held, even off the bar. It needs a
/// <see cref="Button"/> on its object for the press, and shows its value as the fill of
/// <c>fill</c> and the place of <c>handle</c>.
/// </summary>
/// <remarks>Scene data: <c>value</c> (1), <c>fill</c> (none: an image filled horizontally), <c>handle</c> (none: moved along the bar).</remarks>
public sealed class Slider : Component
{
    public float value = 1f;
    public Image? fill;
    public RectTransform? handle;

    private Button? m_Button;
    private RectTransform? m_Rect;

    /// <summary>Raised with the new value each time a drag changes it; not when code sets it.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Show();
        }
    }

    protected internal override void Start()
    {
        m_Button = GetComponent<Button>();
        m_Rect = GetComponent<RectTransform>();
        Show();
    }

    protected internal override void Update()
    {
        if (m_Button is null || m_Rect is null) return;
        var input = World.System<InputSystem>();
        if (!input.PointerHeld || !ReferenceEquals(World.System<UiSystem>().PressedButton, m_Button)) return;
        var rect = m_Rect.Rect;
        if (rect.Width <= 0f) return;
        var dragged = Math.Clamp((input.PointerPosition.X - rect.X) / rect.Width, 0f, 1f);
        if (MathF.Abs(dragged - value) < 1e-4f) return;
        Value = dragged;
        ValueChanged?.Invoke(value);
    }

    private void Show()
    {
        if (fill is not null) fill.FillAmount = value;
        if (handle is not null)
        {
            handle.anchorMin = handle.anchorMax = new System.Numerics.Vector2(value, 0.5f);
            handle.anchoredPosition = System.Numerics.Vector2.Zero;
        }
    }
}
