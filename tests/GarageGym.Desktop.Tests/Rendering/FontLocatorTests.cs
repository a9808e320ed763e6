/*
 * Checks how a font file is chosen, with the file-exists test and the font tool's suggestion
 * passed in as functions, so installed fonts play no part. A suggestion counts only if it exists
 * and is TrueType, and its trailing line break is trimmed.
 */
using GarageGym.Desktop.Rendering;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class FontLocatorTests
{
    [Theory]
    [InlineData(new[] { "/usr/share/fonts/TTF/DejaVuSans.ttf", "/Library/Fonts/Arial.ttf" }, "/other/Suggested.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf")]
    [InlineData(new[] { "/other/Suggested.ttf" }, "/other/Suggested.ttf\n", "/other/Suggested.ttf")]
    [InlineData(new[] { "/other/Suggested.pcf.gz" }, "/other/Suggested.pcf.gz", null)]
    [InlineData(new string[0], "/gone/Suggested.ttf", null)]
    [InlineData(new string[0], null, null)]
    public void A_known_font_wins_then_a_truetype_suggestion_that_exists(string[] existing, string? suggested, string? expected)
    {
        var found = FontLocator.Find(existing.Contains, () => suggested);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void The_font_tool_is_not_asked_when_a_known_font_exists()
    {
        var asked = false;

        // Only the first known path exists here, and the suggestion callback records whether it
        // was called, so the lookup must stop before it.
        FontLocator.Find(path => path == FontLocator.KnownPaths[0], () => { asked = true; return null; });

        Assert.False(asked);
    }
}
