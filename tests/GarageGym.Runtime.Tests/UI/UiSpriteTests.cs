/*
 * Checks which sprite texts parse and what kind each one gives. Paths that climb out with "..",
 * start at a root or drive, or use backslashes are refused, as is an unknown name.
 */
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public class UiSpriteTests
{
    [Theory]
    [InlineData("", true, UiSpriteKind.Rect)]
    [InlineData("rounded", true, UiSpriteKind.RoundedRect)]
    [InlineData("circle", true, UiSpriteKind.Circle)]
    [InlineData("coin", true, UiSpriteKind.Icon)]
    [InlineData("ui/badges/star.png", true, UiSpriteKind.Texture)]
    [InlineData("../saves/progress.png", false, UiSpriteKind.Rect)]
    [InlineData("ui/../../x.png", false, UiSpriteKind.Rect)]
    [InlineData("/etc/x.png", false, UiSpriteKind.Rect)]
    [InlineData("C:/x.png", false, UiSpriteKind.Rect)]
    [InlineData("ui\\x.png", false, UiSpriteKind.Rect)]
    [InlineData("cion", false, UiSpriteKind.Rect)]
    public void A_sprite_text_names_a_shape_an_icon_or_a_picture_inside_content(string text, bool valid, UiSpriteKind kind)
    {
        var ok = UiSprite.TryParse(text, out var sprite, out var error);

        Assert.Equal(valid, ok);
        // An error text must come with each refusal and be null on success. Refused texts still
        // yield Rect, so the kind alone can't tell failure from a plain rectangle.
        Assert.Equal(valid, error is null);
        Assert.Equal(kind, sprite.Kind);
    }
}
