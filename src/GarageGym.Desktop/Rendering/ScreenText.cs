using System.Numerics;
using GarageGym.Runtime.Rendering;
using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Text in screen pixels with the system's TrueType font, or the library's own pixel font when
/// none was found. Glyphs 32 to 255 are loaded, so accented Latin letters show.
/// </summary>
public sealed class ScreenText : IDisposable
{
    public const int LoadedSize = 48;

    private readonly bool m_OwnsFont;

    public ScreenText(string? fontPath)
    {
        if (fontPath is not null)
        {
            var codepoints = Enumerable.Range(32, 255 - 32 + 1).ToArray();
            var font = Raylib.LoadFontEx(fontPath, LoadedSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                font.Texture = WithWhitePatch(font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                m_OwnsFont = true;
                FontPath = fontPath;
                return;
            }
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
        if (m_OwnsFont) Raylib.UnloadFont(Font);
    }

    /// <summary>
    /// The glyph atlas with a white patch added below it, which flat shapes are then drawn from:
    /// the interface's panels, icons and texts share one texture, so the library draws them in one
    /// batch instead of starting a new one at every switch between a shape and a text. The library's
    /// own pixel font has such a patch already.
    /// </summary>
    private static Texture2D WithWhitePatch(Texture2D atlas)
    {
        const int patch = 4;
        var image = Raylib.LoadImageFromTexture(atlas);
        var height = image.Height;
        Raylib.ImageResizeCanvas(ref image, image.Width, height + patch, 0, 0, Color.Blank);
        Raylib.ImageDrawRectangle(ref image, 0, height, patch, patch, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return atlas;
        Raylib.UnloadTexture(atlas);
        // The inner part only, so filtering never reaches the glyphs' edge beside it.
        Raylib.SetShapesTexture(texture, new Rectangle(1, height + 1, patch - 2, patch - 2));
        return texture;
    }

    private float Spacing(float size) => m_OwnsFont ? 0f : size / 10f;
}
