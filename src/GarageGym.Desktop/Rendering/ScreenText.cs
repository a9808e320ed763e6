using System.Numerics;
using GarageGym.Runtime.Rendering;
using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Text in screen pixels with the system's TrueType font, or the library's own pixel font when
/// none was found. Glyphs 32 to 255 are loaded, so accented Latin letters show. The interface's
/// panels, icons and texts share one texture: flat shapes are drawn from the white patch below the
/// glyphs (<see cref="FontAtlas"/>), so the library draws them in one batch instead of starting a
/// new one at every switch between a shape and a text. The library's own pixel font has such a
/// patch already.
/// </summary>
public sealed class ScreenText : IDisposable
{
    private readonly bool m_OwnsFont;

    /// <param name="atlas">The rasterised font, uploaded here; null, or one whose texture cannot be made, leaves the built-in font.</param>
    public ScreenText(FontAtlas? atlas)
    {
        if (atlas?.Upload() is { } font)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Raylib.SetShapesTexture(font.Texture, atlas.WhitePatch);
            Font = font;
            m_OwnsFont = true;
            FontPath = atlas.Path;
            return;
        }
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>The font file in use; null when the built-in font stands in.</summary>
    public string? FontPath { get; }

    public void Draw(string text, Vector2 topLeft, float size, Rgba color) =>
        Raylib.DrawTextEx(Font, text, topLeft, size, Spacing(size), ColorConvert.ToColor(color));

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public void Dispose()
    {
        if (!m_OwnsFont) return;
        // Shapes go back to the library's own white pixel before the atlas they were drawn from is freed.
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadFont(Font);
    }

    private float Spacing(float size) => m_OwnsFont ? 0f : size / 10f;
}
