/*
 * Turns one text command into raylib text calls: it settles the font size, measures the text,
 * places the block in its rect and then draws. Shadow, outline and face are painted in that order,
 * so each covers the one before. All of them share one origin, rotation, size and spacing and
 * differ only in position and colour, which keeps them aligned when the text is turned.
 */
using System.Numerics;
using GarageGym.Runtime.UI;
using Raylib_cs;
using static GarageGym.Desktop.Canvas.CanvasColors;

namespace GarageGym.Desktop.Canvas;

/// <summary>Draws one text command with its alignment, shadow and outline.</summary>
internal static class CanvasTextDrawer
{
    // Letter spacing and line height as shares of the font size; they read well with the UI font.
    private const float Spacing = 0.04f;
    private const float LineHeight = 1.15f;

    /// <summary>
    /// Each direction has length 1 (0.7071 on both axes for the diagonals), so the outline is
    /// equally wide all round.
    /// </summary>
    private static readonly Vector2[] s_OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public static void Draw(in UiDrawCommand c, Font font)
    {
        var size = c.FontSize;
        Raylib.SetTextLineSpacing((int)MathF.Round(size * LineHeight));
        var measured = Raylib.MeasureTextEx(font, c.Text, size, size * Spacing);
        if (c.ShrinkToFit && measured.X > c.Rect.Width && measured.X > 0f)
        {
            // Spacing scales with the size, so one step is enough: size 20 measuring 250 in a rect
            // 200 wide becomes 16. Only the width is fitted.
            size *= c.Rect.Width / measured.X;
            // Line spacing is global state in raylib, so it must follow the new size before the
            // text is measured again.
            Raylib.SetTextLineSpacing((int)MathF.Round(size * LineHeight));
            measured = Raylib.MeasureTextEx(font, c.Text, size, size * Spacing);
        }
        var topLeft = Place(c.Rect, measured, c.Alignment);
        // Whole pixels keep the glyphs sharp.
        topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        // With the pivot as drawing position, this origin puts an unturned text exactly at topLeft
        // and makes a turned one swing about the pivot.
        var origin = c.Pivot - topLeft;
        var rotation = -c.RotationDegrees;
        var spacing = size * Spacing;

        if (c.ShadowOffset != Vector2.Zero && c.ShadowColor.A > 0f)
            Raylib.DrawTextPro(font, c.Text, c.Pivot + c.ShadowOffset, origin, rotation, size, spacing, ToColor(c.ShadowColor));
        if (c.OutlineWidth > 0f && c.OutlineColor.A > 0f)
        {
            var outline = ToColor(c.OutlineColor);
            foreach (var d in s_OutlineDirections)
                Raylib.DrawTextPro(font, c.Text, c.Pivot + d * c.OutlineWidth, origin, rotation, size, spacing, outline);
        }
        Raylib.DrawTextPro(font, c.Text, c.Pivot, origin, rotation, size, spacing, ToColor(c.Color));
    }

    private static Vector2 Place(UiRect r, Vector2 text, TextAlignment alignment)
    {
        // The share of the spare width left of the text: 80 wide in a rect of 200, centred, starts
        // 60 in. Wider text gives a negative share and overhangs.
        var column = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
            _ => 0.5f,
        };
        var row = alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 1f,
            _ => 0.5f,
        };
        return new Vector2(r.X + (r.Width - text.X) * column, r.Y + (r.Height - text.Y) * row);
    }
}
