using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Runtime.UI;

/// <summary>A line (or lines, split at '\n') of text drawn in its element's rect.</summary>
/// <remarks>
/// Scene data (beside <see cref="UiGraphic"/>'s, where <c>raycastTarget</c> is false here):
/// <c>text</c> (""), <c>fontSize</c> (24 layout units), <c>alignment</c> (Center),
/// <c>outlineWidth</c> (0: none), <c>outlineColor</c> (black), <c>shadowOffset</c> (0, 0: none;
/// y down), <c>shadowColor</c> (black at half alpha), <c>shrinkToFit</c> (false: when true a text
/// wider than its rect is drawn smaller rather than spilling out).
/// </remarks>
public sealed class UiText : UiGraphic
{
    public string text = "";
    public float fontSize = 24f;
    public TextAlignment alignment = TextAlignment.Center;
    public float outlineWidth;
    public Rgba outlineColor = Rgba.Black;
    public Vector2 shadowOffset;
    public Rgba shadowColor = new(0f, 0f, 0f, 0.5f);
    public bool shrinkToFit;

    public UiText()
    {
        raycastTarget = false;
    }
}
