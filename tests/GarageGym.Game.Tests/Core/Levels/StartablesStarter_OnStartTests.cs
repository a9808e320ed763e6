/*
 * Steps a world at 60 frames a second to check what two components do at start: one calls its
 * startables in list order, the other asks the world for 60 frames a second.
 */
using GarageGym.Game.Core.Levels;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Levels;

public class StartablesStarter_OnStartTests
{
    [Theory]
    [InlineData("")]
    [InlineData("doors lights arrow")]
    public void The_startables_are_started_once_each_in_list_order(string list)
    {
        var names = list.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var world = new GameWorld { RethrowErrors = true };
        var log = new List<string>();
        var o = GameWorld.CreateDetached("Starter");
        var holders = names.Select(n => new IRef<IStartable>(new Startable(n, log))).ToList();
        // The holders are assigned while the object is still detached, so they are in place before
        // the world can start the component.
        o.Add<StartablesStarter_OnStart>(s => s.m_StartableHolders = holders);
        world.Adopt(o);

        world.Step(1 / 60f);
        // A second frame would log the names again if the component started its list on each
        // frame.
        world.Step(1 / 60f);

        Assert.Equal(names, log);
    }

    [Fact]
    public void The_frame_rate_is_asked_for_at_start()
    {
        var world = new GameWorld { RethrowErrors = true };
        world.CreateObject("Rate").AddComponent<TargetFrameRate>();

        world.Step(1 / 60f);

        Assert.Equal(60, world.TargetFrameRate);
    }

    private sealed class Startable(string name, List<string> log) : IStartable
    {
        public void OnStart() => log.Add(name);
    }
}
