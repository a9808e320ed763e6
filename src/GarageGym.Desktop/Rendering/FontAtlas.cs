using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// A TrueType font's glyphs 32 to 255 rasterised into one atlas image in main memory, as the
/// library's own font loading makes it, with a white patch added below it that flat shapes are
/// then drawn from (see <see cref="ScreenText"/>). It needs no window, so it is made on another
/// thread while the window opens; only the upload waits for the window.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int LoadedSize = 48;

    /// <summary>The side of the white patch, in atlas pixels.</summary>
    public const int PatchSize = 4;

    // The library's own loader keeps this much room round each glyph.
    private const int GlyphPadding = 4;

    private const int FirstCodepoint = 32;
    private const int GlyphCount = 255 - FirstCodepoint + 1;

    private Image m_Image;
    private GlyphInfo* m_Glyphs;
    private Rectangle* m_Recs;

    private FontAtlas(string path, Image image, GlyphInfo* glyphs, Rectangle* recs, int glyphsHeight)
    {
        Path = path;
        m_Image = image;
        m_Glyphs = glyphs;
        m_Recs = recs;
        GlyphsHeight = glyphsHeight;
    }

    public string Path { get; }

    /// <summary>The atlas in main memory, glyphs and patch, until it is disposed.</summary>
    internal Image Image => m_Image;

    /// <summary>The height of the glyphs' part of the atlas; the patch lies below it.</summary>
    public int GlyphsHeight { get; }

    /// <summary>The inner part of the patch only, so filtering never reaches the glyphs' edge beside it.</summary>
    public Rectangle WhitePatch => new(1, GlyphsHeight + 1, PatchSize - 2, PatchSize - 2);

    /// <summary>The atlas of the font at <paramref name="path"/>; null when there is none or it cannot be read as a font.</summary>
    public static FontAtlas? Rasterise(string? path)
    {
        if (path is null) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Enumerable.Range(FirstCodepoint, GlyphCount).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, LoadedSize, wanted, GlyphCount, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, GlyphCount, LoadedSize, GlyphPadding, 0);
        // As the library's loader leaves them: each glyph's own picture is its piece of the atlas.
        for (var i = 0; i < GlyphCount; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
        }
        var height = image.Height;
        Raylib.ImageResizeCanvas(ref image, image.Width, height + PatchSize, 0, 0, Color.Blank);
        Raylib.ImageDrawRectangle(ref image, 0, height, PatchSize, PatchSize, Color.White);
        return new FontAtlas(path, image, glyphs, recs, height);
    }

    /// <summary>
    /// The font with the atlas uploaded as its texture; needs the window's graphics context. The
    /// font then owns the glyphs, freed with it. Null when the texture could not be made.
    /// </summary>
    public Font? Upload()
    {
        if (m_Glyphs == null) throw new InvalidOperationException("The atlas was uploaded already.");
        var texture = Raylib.LoadTextureFromImage(m_Image);
        if (!Raylib.IsTextureValid(texture)) return null;
        var font = new Font
        {
            BaseSize = LoadedSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = m_Recs,
            Glyphs = m_Glyphs,
        };
        m_Glyphs = null;
        m_Recs = null;
        return font;
    }

    public void Dispose()
    {
        if (m_Glyphs != null)
        {
            Raylib.UnloadFontData(m_Glyphs, GlyphCount);
            Raylib.MemFree(m_Recs);
            m_Glyphs = null;
            m_Recs = null;
        }
        if (m_Image.Data != null) Raylib.UnloadImage(m_Image);
        m_Image = default;
    }
}
