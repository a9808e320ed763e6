using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>A coloured shape, icon or picture filling its element's rect, optionally only in part.</summary>
/// <remarks>
/// Scene data (beside <see cref="UiGraphic"/>'s): <c>sprite</c> ("": plain rectangle; see
/// <see cref="UiSprite"/>), <c>cornerRadius</c> (12 layout units, for "rounded"),
/// <c>fillMethod</c> (None), <c>fillAmount</c> (1), <c>fillOrigin</c> (0: see
/// <see cref="ImageFillMethod"/>), <c>fillClockwise</c> (true, for Radial360).
/// </remarks>
public sealed class Image : UiGraphic, IContentValidation
{
    [Serialized] internal string sprite = "";
    public float cornerRadius = 12f;
    public ImageFillMethod fillMethod = ImageFillMethod.None;
    [Serialized] internal float fillAmount = 1f;
    public int fillOrigin;
    public bool fillClockwise = true;

    private string? m_ParsedText;
    private UiSprite m_Parsed = UiSprite.PlainRect;

    public string Sprite
    {
        get => sprite;
        set => sprite = value ?? "";
    }

    /// <summary>The sprite text as read; a bad text reads as a plain rectangle.</summary>
    public UiSprite ParsedSprite
    {
        get
        {
            if (!ReferenceEquals(m_ParsedText, sprite))
            {
                m_Parsed = UiSprite.Parse(sprite);
                m_ParsedText = sprite;
            }
            return m_Parsed;
        }
    }

    /// <summary>
    /// How much of the image shows, 0..1. Progress displays divide one amount by another, so a
    /// value beyond the range or not a number (0 / 0) is held to the range rather than drawn wild.
    /// </summary>
    public float FillAmount
    {
        get => Clamp01(fillAmount);
        set => fillAmount = Clamp01(value);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (!UiSprite.TryParse(sprite, out _, out var error)) yield return (nameof(sprite), error!);
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
