namespace GarageGym.Bench;

/// <summary>
/// The real level under a busy shop's load: World1 from the shipped content, the player carrying
/// a full stack of tires and 200 items on the shelves, headless world.Step(1/60).
/// </summary>
public sealed class World1Case : IBenchCase
{
    public const int ShelvedItems = 200;

    public string Name => "world1";

    public string Description => $"World1 from the shipped content, full carried stack, {ShelvedItems} items on shelves; headless world.Step(1/60)";

    public IBenchReport Run(BenchOptions options)
    {
        var level = LevelWorld.Open();
        var load = new StackLoad(level);
        load.FillCarried();
        load.FillShelves(ShelvedItems);
        level.Run(options.WarmupFrames);

        var stats = new FrameStats(options.MeasuredFrames);
        stats.Measure(() => level.World.Step(LevelWorld.Frame));
        stats.Setup = $"{level.CountObjects()} scene objects; {load.Summary}";
        return stats;
    }
}
