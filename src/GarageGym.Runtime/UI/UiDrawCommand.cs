using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Runtime.UI;

/// <summary>
/// One thing to draw on the screen, in drawing order, with every size already in pixels and
/// every colour already faded by its canvas groups and tinted by its button.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The image or text this command draws.</summary>
    public UiGraphic Source { get; init; }

    public UiRect Rect { get; init; }

    /// <summary>The point the graphic turns about, in pixels.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Degrees, counter-clockwise as the player sees it.</summary>
    public float RotationDegrees { get; init; }

    public Rgba Color { get; init; }

    // ---- images ------------------------------------------------------------------------------

    public UiSprite Sprite { get; init; }

    /// <summary>Pixels, for rounded rectangles.</summary>
    public float CornerRadius { get; init; }

    public ImageFillMethod FillMethod { get; init; }

    /// <summary>0..1; a command is never made for a fill that shows nothing.</summary>
    public float FillAmount { get; init; }

    public int FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    // ---- texts -------------------------------------------------------------------------------

    public string Text { get; init; }

    /// <summary>Pixels.</summary>
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }

    /// <summary>Pixels; 0 for no outline.</summary>
    public float OutlineWidth { get; init; }

    public Rgba OutlineColor { get; init; }

    /// <summary>Pixels, y down; zero for no shadow.</summary>
    public Vector2 ShadowOffset { get; init; }

    public Rgba ShadowColor { get; init; }

    public bool ShrinkToFit { get; init; }
}
