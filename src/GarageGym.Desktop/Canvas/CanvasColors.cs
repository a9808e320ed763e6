using GarageGym.Runtime.Rendering;
using Raylib_cs;

namespace GarageGym.Desktop.Canvas;

internal static class CanvasColors
{
    public static Color ToColor(Rgba c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>An icon's own colour under the image's tint, as a picture's texels would be.</summary>
    public static Color Tinted(float r, float g, float b, Rgba tint) =>
        new(Channel(r * tint.R), Channel(g * tint.G), Channel(b * tint.B), Channel(tint.A));

    private static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
