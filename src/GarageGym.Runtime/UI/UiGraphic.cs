using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>Something an interface element draws in its rect: an image or a text.</summary>
/// <remarks>Scene data: <c>color</c> (white), <c>raycastTarget</c> (true for images, false for texts: whether the pointer can hit it).</remarks>
public abstract class UiGraphic : Component
{
    public Rgba color = Rgba.White;
    public bool raycastTarget = true;

    /// <summary>The element's rect, or null when the graphic has no <see cref="UI.RectTransform"/> of its own.</summary>
    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
