using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Bench;

/// <summary>
/// World1 with every machine cycling without pause: inputs kept full and outputs emptied between
/// frames (untimed), so what is timed is the machines' own work, their flights and the products
/// they make, on top of the level's frame.
/// </summary>
public sealed class MachinesCase : IBenchCase
{
    public string Name => "machines";

    public string Description => "World1 with every machine fed and drained between frames; headless world.Step(1/60)";

    public IBenchReport Run(BenchOptions options)
    {
        var level = LevelWorld.Open();
        var feed = new MachineFeed(level.World, () => level.Content.GetTemplate(StackLoad.TireTemplate).GetComponent<Stackable>()!);
        if (feed.Machines == 0) throw new BenchUnavailableException("no machines in World1");
        for (var i = 0; i < options.WarmupFrames; i++)
        {
            feed.TopUpAndDrain();
            level.World.Step(LevelWorld.Frame);
        }

        var cyclesBefore = feed.Cycles;
        var stats = new FrameStats(options.MeasuredFrames);
        stats.Measure(() => level.World.Step(LevelWorld.Frame), feed.TopUpAndDrain);
        var cycles = feed.Cycles - cyclesBefore;
        stats.Setup = $"{level.CountObjects()} scene objects; {feed.Machines} machine(s), {cycles} cycles done while measured: {feed.Summary}";
        if (cycles == 0) stats.Setup += " -- NO machine finished a cycle, so these are not the figures of working machines";
        return stats;
    }
}
