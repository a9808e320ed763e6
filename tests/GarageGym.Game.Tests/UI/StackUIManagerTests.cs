/*
 * Checks that a label reads count/capacity and follows its stack holder. The test adds, takes and
 * resizes, and compares the text right after each change without stepping the world, so the update
 * has to happen within the call itself. It then switches the display off and on again.
 */
using GarageGym.TestKit.Stacking;
using GarageGym.Game.UI;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.UI;

public class StackUIManagerTests
{
    private readonly TestWorld m_Fixture = new();

    [Fact]
    public void The_label_shows_count_and_capacity_while_enabled()
    {
        var shelf = m_Fixture.Holder("Shelf", 5);
        var label = m_Fixture.World.CreateObject("Label").AddComponent<UiText>();
        // Fields are set before the object joins the world, as a loaded scene's are.
        var ui = GameWorld.CreateDetached("ShelfUI");
        var display = ui.Add<StackUIManager>(s =>
        {
            s.m_StackManager = shelf;
            s.m_ValueText = label;
        });
        m_Fixture.World.Adopt(ui);
        Assert.Equal("0/5", label.text);

        shelf.AddStackable(m_Fixture.Item(Stacks.Kind("tire")), false);
        shelf.AddStackable(m_Fixture.Item(Stacks.Kind("tire")), false);
        Assert.Equal("2/5", label.text);

        Assert.True(shelf.GetLastStackable(out _));
        Assert.Equal("1/5", label.text);

        shelf.SetMaxCapacity(8);
        Assert.Equal("1/8", label.text);

        // The holder still grows to 2 while the display is off, so enabling has to reread the
        // holder rather than wait for its next change.
        display.Enabled = false;
        shelf.AddStackable(m_Fixture.Item(Stacks.Kind("tire")), false);
        Assert.Equal("1/8", label.text);

        display.Enabled = true;
        Assert.Equal("2/8", label.text);
    }
}
