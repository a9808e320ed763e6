using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Tutorial;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Game.Tutorial.Reveal;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Game.Tests.Tutorial;

/// <summary>World1 as a new player finds it: the first step, the line, the pads kept back, skipping, and a save from before the tutorial.</summary>
public sealed class World1TutorialScenarioTests
{
    [Fact]
    public void A_new_game_opens_on_the_first_step_with_its_text_and_no_pad_on_the_floor_then_the_line_leads_to_the_old_wheels()
    {
        using var game = TestGame.Start(tutorial: true);
        var manager = TutorialManager.Instance!;
        game.RunFrames(2);
        Assert.Equal("ClearOldWheels", manager.CurrentStep!.Name);
        Assert.Equal("Take the old wheels to the trash can", manager.TaskRenderer!.ShownText);
        Assert.Equal("Waiting for the first car", manager.TaskRenderer.ShownValueText);
        Assert.DoesNotContain(game.World.FindAll<ResourceDependent_ResourceProvider>(), p => p.SceneObject.ActiveInHierarchy);

        game.RunUntil(() => manager.ArrowRenderer!.IsDrawn, timeout: 60, "the line shows the way to the old wheels");
        Assert.Equal("", manager.TaskRenderer.ShownValueText);
        var line = game.Component<LineRenderer>("Tutorial/Line");
        Assert.True(line.PositionCount >= 2);
        Assert.Equal(game.Object("Bays/Bay1/Garbage").Transform.Position.X, line.Positions[^1].X, 2);
    }
}
