/*
 * Checks that the shown text starts with the saved money, follows each change of Cash.Value and
 * stops once the display is destroyed.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.UI;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;
using GarageGym.TestKit.Core;

namespace GarageGym.Game.Tests.UI;

public class DisplayCashTests
{
    [Fact]
    public void The_text_follows_the_money_until_the_display_is_gone()
    {
        var world = new GameWorld { RethrowErrors = true };
        world.Prefs.SetInt("PlayerMoney", 70);
        Money.Wake(world, new Cash());
        var text = world.CreateObject("Money").AddComponent<UiText>();
        var display = world.CreateObject("MoneyUI").AddComponent<DisplayCash>();
        display.cashText = text;
        world.Step(1 / 60f);
        Assert.Equal("70", text.text);

        Cash.Value = 1234;
        // No step has run since the change, so the text is updated by the assignment itself, not
        // by a later frame.
        Assert.Equal("1234", text.text);

        world.Destroy(display.SceneObject);
        world.Step(1 / 60f);
        Cash.Value = 5;
        Assert.Equal("1234", text.text);
    }
}
