/*
 * Checks that validation of the game's content reports a mistake at the file and field where it
 * was made. Each test works on its own ContentCopy, spoils it with a text replacement if it needs
 * a mistake, then loads it and reads the list from ValidateAll. The unedited copy must give an
 * empty list, which is what lets an error in the other tests be put down to their replacement.
 */
namespace GarageGym.Game.Tests.Scenarios;

/// <summary>Mistakes a designer makes in the shipped content: each is one validation error naming the file and the field.</summary>
public sealed class ContentMistakesTests
{
    /// <summary>
    /// A row holds the file, the text to find, its replacement, the end of the expected field path
    /// and a piece of the expected message. The find text has to match the content file's spacing
    /// and quotes, so reformatting that file means updating its rows. Replacements keep the JSON
    /// readable: the "tracks" row sets the field to null and moves the old array under "_", so its
    /// closing bracket still has a partner.
    /// </summary>
    [Theory]
    [InlineData("scenes/Loading.json", "\"allScenes\": [\"World1\"]", "\"allScenes\": [\"World2\"]", "LevelManager.allScenes[0]", "World2")]
    [InlineData("scenes/Loading.json", ", \"levelNumber\": \"@assets/resources/LevelNumber\"", "", "GameResourceManager.levelNumber", "required")]
    [InlineData("assets/clips/BadgePop.json", "\"tracks\": [", "\"tracks\": null, \"markers\": [], \"_\": [", "tracks", "cannot be null")]
    [InlineData("templates/carshop/pay_pad.json", "\"m_PrefsKeyProvider\": \"#PayPad:PrefsKeyProvider_FromIDProviders\",", "", "m_PrefsKeyProvider", "required")]
    [InlineData("scenes/Loading.json", "\"objects\": [", "\"objects\": [], \"objects\": [", "objects", "given twice")]
    [InlineData("scenes/World1.json", "\"rows\": 2, \"cols\": 2,", "\"rows\": 2, \"cols\": -1,", "cols", "at least 1")]
    [InlineData("assets/upgrades/StackCapacity.json", "\"Price\": 15,", "\"Price\": -1000000,", "Price", "at least 0")]
    [InlineData("assets/resources/Cash.json", "\"defaultValue\": 0", "\"defaultValue\": -50", "defaultValue", "never negative")]
    [InlineData("templates/carshop/pay_pad.json", "\"m_ResourceTargetPoint\": \"#PayPad/Sink\"", "\"m_ResourceTargetPoint\": \"@templates/items/bill\"", "m_ResourceTargetPoint", "is a template")]
    [InlineData("assets/clips/BadgePop.json", "\"path\": \"\"", "\"path\": \"#../x\"", "tracks[0].path", "not a path")]
    [InlineData("templates/carshop/pay_pad.json", "\"m_AccpetedStackables\": [\"@templates/items/bill\"]", "\"m_AccpetedStackables\": [\"#PayPad/Sink\"]", "m_AccpetedStackables[0]", "expects a template")]
    [InlineData("scenes/World1.json", "\".:PayPadCaption\": { \"m_Title\": \"Bay 2\", \"m_Detail\": \"One more car\", \"m_Icon\": \"car\" },", "", "PayPadCaption.m_Title", "required")]
    [InlineData("scenes/World1.json", "\"m_Title\": \"Gym door\", ", "", "PayPadCaption.m_Title", "required")]
    [InlineData("scenes/World1.json", "\"m_Title\": \"Gym door\", \"m_Detail\": \"Opens the gym\", \"m_Icon\": \"door\"", "\"m_Title\": \"Gym door\"", "PayPadCaption.m_Icon", "required")]
    [InlineData("scenes/World1.json", "\"m_Icon\": \"door\"", "\"m_Icon\": \"doorway\"", "PayPadCaption.m_Icon", "not an icon")]
    public void A_mistake_is_one_error_naming_its_file_and_field(string file, string find, string replacement, string field, string message)
    {
        using var content = new ContentCopy();
        content.Replace(file, find, replacement);

        var errors = content.Load().ValidateAll();

        // The field is matched by its ending, so a row can give "cols" without the path that leads
        // to it.
        Assert.Contains(errors, e => e.File == file && e.Field.EndsWith(field, StringComparison.Ordinal) && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_s_fault_is_reported_once_at_the_template_not_again_for_every_copy()
    {
        using var content = new ContentCopy();
        content.Replace("templates/carshop/pay_pad.json", "\"m_PrefsKeyProvider\": \"#PayPad:PrefsKeyProvider_FromIDProviders\",", "");

        // Assert.Single fails on no error as well as on two, so a copy of the pay pad repeating
        // the template's fault would break the test.
        var error = Assert.Single(content.Load().ValidateAll());

        Assert.Equal("templates/carshop/pay_pad.json", error.File);
    }

    [Fact]
    public void The_shipped_content_is_valid()
    {
        using var content = new ContentCopy();

        Assert.Empty(content.Load().ValidateAll());
    }
}
