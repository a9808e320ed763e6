/*
 * Checks the image that FontAtlas.Rasterise makes without a window, with glyphs above and a white
 * square for plain shapes below them, and that a missing font file gives null.
 */
using GarageGym.Desktop.Rendering;
using Raylib_cs;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class FontAtlasTests
{
    [FontFact]
    public void The_atlas_made_without_a_window_has_its_white_patch_below_the_glyphs_and_nothing_else_there()
    {
        using var atlas = FontAtlas.Rasterise(FontLocator.Find())!;

        var image = atlas.Image;
        Assert.Equal(atlas.GlyphsHeight + FontAtlas.PatchSize, image.Height);
        for (var y = atlas.GlyphsHeight; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // The square fills the leftmost PatchSize columns; the rest of the band must be
                // fully transparent.
                var inPatch = x < FontAtlas.PatchSize;
                Assert.True(inPatch ? c.A == 255 && c.R == 255 && c.G == 255 && c.B == 255 : c.A == 0, $"pixel ({x}, {y}) is {c}");
            }
        var patch = atlas.WhitePatch;
        // The usable patch stays a pixel inside the square on each side, so smoothed sampling at
        // its edge still reads white.
        Assert.True(patch.X >= 1 && patch.Y >= atlas.GlyphsHeight + 1 && patch.X + patch.Width <= FontAtlas.PatchSize - 1 && patch.Y + patch.Height <= image.Height - 1,
            "shapes would be filtered from beyond the patch");
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/no/such/font.ttf")]
    public void No_font_file_gives_no_atlas(string? path) => Assert.Null(FontAtlas.Rasterise(path));
}
