/*
 * Checks that the shipped content validates without errors, that a game on a fresh save ends up in
 * World1 with a player at level 1, and that cash carries over from one run to the next.
 */
using GarageGym.Game.Core.Resources;

namespace GarageGym.Game.Tests.Scenarios;

public sealed class StartUpScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void The_shipped_content_has_no_errors()
    {
        var content = TestGame.LoadContent();

        Assert.Empty(content.ValidateAll().Select(e => e.ToString()));
    }

    [Fact]
    public void The_loading_scene_opens_World1_from_a_fresh_save()
    {
        using var game = TestGame.Start();

        Assert.Equal("World1", game.World.ActiveSceneName);
        Assert.NotNull(game.World.Find("Player"));
        Assert.Equal(1, LevelNumber.Value);
    }

    [Fact]
    public void Cash_set_in_one_run_is_read_in_the_next()
    {
        // The first game is closed before the second one opens the same save file, so the amount
        // has to be stored by then.
        using (var first = TestGame.Start(m_Save.Open()))
        {
            Cash.Value = 1234;
            first.RunFrames(1);
        }

        using var second = TestGame.Start(m_Save.Open());
        Assert.Equal(1234, second.Cash);
    }
}
