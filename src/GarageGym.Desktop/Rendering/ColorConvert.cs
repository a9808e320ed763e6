/*
 * Turns float colours into the window library's byte colours, clamping each channel to 0..1.
 */
using GarageGym.Runtime.Rendering;
using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

public static class ColorConvert
{
    public static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// NaN would pass through Math.Clamp unchanged, so it becomes 0 first; 0.5 gives 127.5, which
    /// rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
