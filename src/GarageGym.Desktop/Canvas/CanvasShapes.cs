using System.Numerics;
using GarageGym.Runtime.UI;
using Raylib_cs;
using static GarageGym.Desktop.Canvas.CanvasColors;
using static GarageGym.Desktop.Canvas.CanvasGeometry;

namespace GarageGym.Desktop.Canvas;

/// <summary>
/// Draws one image command: plain, rounded and round shapes, icons and pictures, whole or partly
/// filled. Bands (horizontal, vertical) are cut exactly for plain rects and pictures and by a
/// scissor for the rest; wedges (radial) are cut for shapes, while icons and pictures show whole.
/// Rounded rects and scissored bands do not turn with the element's rotation.
/// </summary>
internal static class CanvasShapes
{
    public static void Draw(in UiDrawCommand c)
    {
        if (c.Rect.Width <= 0f || c.Rect.Height <= 0f) return;
        var radial = c.FillMethod == ImageFillMethod.Radial360 && c.FillAmount < 1f;
        var band = c.FillMethod is ImageFillMethod.Horizontal or ImageFillMethod.Vertical && c.FillAmount < 1f;
        var visible = band ? UiFill.VisibleRect(c.Rect, c.FillMethod, c.FillOrigin, c.FillAmount) : c.Rect;
        var colour = ToColor(c.Color);
        if (band && (visible.Width <= 0f || visible.Height <= 0f)) return;
        // Plain rects and pictures cut their band exactly; the other kinds are clipped to it.
        var clip = band && c.Sprite.Kind is UiSpriteKind.RoundedRect or UiSpriteKind.Circle or UiSpriteKind.Icon;
        if (clip) BeginClip(visible);

        switch (c.Sprite.Kind)
        {
            case UiSpriteKind.Rect when radial:
                Fan(Turned(UiFill.RadialPolygon(c.Rect, c.FillOrigin, c.FillClockwise, c.FillAmount), c), colour);
                break;
            case UiSpriteKind.Rect:
                DrawTurnedRect(visible, c, colour);
                break;
            case UiSpriteKind.RoundedRect when radial:
                // A wedge of a rounded box reads as a wedge of the box at these sizes.
                Fan(Turned(UiFill.RadialPolygon(c.Rect, c.FillOrigin, c.FillClockwise, c.FillAmount), c), colour);
                break;
            case UiSpriteKind.RoundedRect:
                // Fewer than four pieces a corner would have the library choose its own, coarser count.
                Raylib.DrawRectangleRounded(ToRectangle(c.Rect), Roundness(c), Math.Max(4, ArcSegments(CornerRadius(c), 90f)), colour);
                break;
            case UiSpriteKind.Circle when radial:
            {
                var (start, sweep) = UiFill.RadialAngles(c.FillOrigin, c.FillClockwise, c.FillAmount);
                var from = start - c.RotationDegrees;
                Raylib.DrawCircleSector(TurnedCentre(c), Radius(c), MathF.Min(from, from + sweep), MathF.Max(from, from + sweep), Math.Max(4, ArcSegments(Radius(c), MathF.Abs(sweep))), colour);
                break;
            }
            case UiSpriteKind.Circle:
                Circle(TurnedCentre(c), Radius(c), colour);
                break;
            case UiSpriteKind.Icon:
                CanvasIcons.Draw(c.Sprite.Name, IconFrameOf(c), c.Color);
                break;
            case UiSpriteKind.Texture:
                DrawPicture(c, visible, colour);
                break;
        }

        if (clip) Raylib.EndScissorMode();
    }

    private static void DrawTurnedRect(UiRect r, in UiDrawCommand c, Color colour)
    {
        if (c.RotationDegrees == 0f)
        {
            Raylib.DrawRectangleRec(ToRectangle(r), colour);
            return;
        }
        // The drawing call turns clockwise about a point of the rect; ours turn counter-clockwise about the pivot.
        var origin = c.Pivot - r.Position;
        Raylib.DrawRectanglePro(new Rectangle(c.Pivot.X, c.Pivot.Y, r.Width, r.Height), origin, -c.RotationDegrees, colour);
    }

    private static void DrawPicture(in UiDrawCommand c, UiRect visible, Color colour)
    {
        if (CanvasTextures.Get(c.Sprite) is not { } texture)
        {
            DrawTurnedRect(visible, c, colour);
            return;
        }
        // The band is cut from the picture itself, so a filled bar shows its left part, not a squeeze of the whole.
        var u0 = (visible.X - c.Rect.X) / c.Rect.Width;
        var v0 = (visible.Y - c.Rect.Y) / c.Rect.Height;
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, visible.Width / c.Rect.Width * texture.Width, visible.Height / c.Rect.Height * texture.Height);
        var destination = new Rectangle(c.Pivot.X, c.Pivot.Y, visible.Width, visible.Height);
        Raylib.DrawTexturePro(texture, source, destination, c.Pivot - visible.Position, -c.RotationDegrees, colour);
    }

    private static void BeginClip(UiRect visible)
    {
        var x = (int)MathF.Floor(visible.X);
        var y = (int)MathF.Floor(visible.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(1, (int)MathF.Ceiling(visible.Right) - x), Math.Max(1, (int)MathF.Ceiling(visible.Bottom) - y));
    }

    private static float Roundness(in UiDrawCommand c)
    {
        var shortSide = MathF.Min(c.Rect.Width, c.Rect.Height);
        return shortSide <= 0f ? 0f : Math.Clamp(2f * c.CornerRadius / shortSide, 0f, 1f);
    }

    private static float CornerRadius(in UiDrawCommand c) => Roundness(c) * MathF.Min(c.Rect.Width, c.Rect.Height) * 0.5f;

    private static float Radius(in UiDrawCommand c) => MathF.Min(c.Rect.Width, c.Rect.Height) * 0.5f;

    private static IconFrame IconFrameOf(in UiDrawCommand c) => new(c.Rect.Center, Radius(c), c.Pivot, c.RotationDegrees);

    private static Vector2 TurnedCentre(in UiDrawCommand c) => IconFrameOf(c).P(0f, 0f);

    private static IReadOnlyList<Vector2> Turned(IReadOnlyList<Vector2> points, in UiDrawCommand c)
    {
        if (c.RotationDegrees == 0f) return points;
        var frame = new IconFrame(c.Pivot, 1f, c.Pivot, c.RotationDegrees);
        var turned = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++) turned[i] = frame.P(points[i].X - c.Pivot.X, points[i].Y - c.Pivot.Y);
        return turned;
    }
}
