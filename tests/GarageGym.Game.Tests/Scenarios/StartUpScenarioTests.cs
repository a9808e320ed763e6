using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Tests.Scenarios;

public sealed class StartUpScenarioTests : IDisposable
{
    private readonly string m_Store = Path.Combine(Path.GetTempPath(), $"startup-{Guid.NewGuid():N}.db");

    public void Dispose()
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(m_Store + suffix);
    }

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
        using (var first = TestGame.Start(PrefsStore.Open(m_Store, new MemoryLog())))
        {
            Cash.Value = 1234;
            first.RunFrames(1);
        }

        using var second = TestGame.Start(PrefsStore.Open(m_Store, new MemoryLog()));
        Assert.Equal(1234, second.Cash);
    }
}
