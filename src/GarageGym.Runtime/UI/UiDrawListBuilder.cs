/*
 * Flattens a layout's graphics into draw commands, in the order the layout lists them. Build
 * settles each graphic's colour first, drops the graphic if nothing would show, then adds the
 * fields its kind needs. No state is kept between calls: the caller's list is emptied and
 * refilled.
 */
using GarageGym.Runtime.Rendering;

namespace GarageGym.Runtime.UI;

/// <summary>Turns a layout into drawing commands: sizes into pixels, colours faded and tinted, invisible things left out.</summary>
internal static class UiDrawListBuilder
{
    public static void Build(UiLayout layout, List<UiDrawCommand> into)
    {
        into.Clear();
        foreach (var laid in layout.Graphics)
        {
            // A graphic without a button gets white, which leaves its colour unchanged when
            // multiplied.
            var tint = layout.TintedBy.TryGetValue(laid.Graphic, out var button) ? button.CurrentTint : Rgba.White;
            var colour = Fade(Multiply(laid.Graphic.color, tint), laid.Alpha);
            // Lifting comes after tint and fade and keeps alpha, so a faded graphic stays just as
            // faded while highlighted.
            if (button is not null && button.IsHighlighted) colour = Lighten(colour, button.highlightLift);
            if (colour.A <= 0f) continue;
            var common = new UiDrawCommand
            {
                Source = laid.Graphic,
                Rect = laid.Rect,
                Pivot = laid.Pivot,
                RotationDegrees = laid.Rotation,
                Color = colour,
                Text = "",
            };
            switch (laid.Graphic)
            {
                case Image image:
                    // With fill method None the amount is ignored, so an image whose fillAmount is
                    // 0 is still drawn whole.
                    if (image.fillMethod != ImageFillMethod.None && image.FillAmount <= 0f) continue;
                    into.Add(common with
                    {
                        Kind = UiDrawKind.Shape,
                        Sprite = image.ParsedSprite,
                        CornerRadius = MathF.Max(0f, image.cornerRadius) * MathF.Min(laid.Scale.X, laid.Scale.Y),
                        FillMethod = image.fillMethod,
                        FillAmount = image.fillMethod == ImageFillMethod.None ? 1f : image.FillAmount,
                        FillOrigin = image.fillOrigin,
                        FillClockwise = image.fillClockwise,
                    });
                    break;
                case UiText text:
                    if (string.IsNullOrEmpty(text.text) || text.fontSize <= 0f) continue;
                    // Outline and shadow take only the tint's alpha, not its colour or the
                    // highlight: a tint alpha of 0.5 under a group alpha of 0.5 leaves an opaque
                    // outline at 0.25.
                    into.Add(common with
                    {
                        Kind = UiDrawKind.Text,
                        Text = text.text,
                        FontSize = text.fontSize * laid.Scale.Y,
                        Alignment = text.alignment,
                        OutlineWidth = MathF.Max(0f, text.outlineWidth) * laid.Scale.Y,
                        OutlineColor = Fade(text.outlineColor, laid.Alpha * tint.A),
                        ShadowOffset = text.shadowOffset * laid.Scale,
                        ShadowColor = Fade(text.shadowColor, laid.Alpha * tint.A),
                        ShrinkToFit = text.shrinkToFit,
                    });
                    break;
            }
        }
    }

    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Rgba Lighten(Rgba c, float lift)
    {
        var t = Math.Clamp(lift, 0f, 1f);
        // Each channel moves the fraction t of its distance to 1: 0.6 with a lift of 0.25 becomes
        // 0.7.
        return new Rgba(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, c.A);
    }

    private static Rgba Fade(Rgba c, float alpha) => c.WithAlpha(c.A * alpha);
}
