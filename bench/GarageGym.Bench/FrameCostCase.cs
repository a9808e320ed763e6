using System.Numerics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Bench;

/// <summary>
/// The runtime's own cost per frame, with no game content: 1,000 objects in chains, 2,000
/// components whose update moves or turns their object, and 2,000 routines waiting on seconds,
/// frames and conditions, plus one world system hooked into every step of the frame.
/// </summary>
public sealed class FrameCostCase : IBenchCase
{
    private const int Chains = 200;
    private const int ChainLength = 5;
    private const float FrameSeconds = 1 / 60f;

    public string Name => "frame";

    public string Description => "1,000 objects, 2,000 updating components, 2,000 routines; headless world.Step(1/60)";

    public IBenchReport Run(BenchOptions options)
    {
        var world = new GameWorld(random: new SeededRandom(1234), log: new ConsoleLog { Quiet = true });
        Build(world);
        world.System<BenchSystem>();
        for (var i = 0; i < options.WarmupFrames; i++) world.Step(FrameSeconds);

        var stats = new FrameStats(options.MeasuredFrames);
        stats.Measure(() => world.Step(FrameSeconds));
        stats.Setup = $"{CountObjects(world)} objects, {world.FindAll<Component>().Count} components, {world.Routines.RunningCount} routines running";
        return stats;
    }

    private static void Build(GameWorld world)
    {
        var index = 0;
        for (var c = 0; c < Chains; c++)
        {
            Transform? parent = null;
            for (var d = 0; d < ChainLength; d++)
            {
                var o = world.CreateObject($"Chain{c}_{d}", parent);
                o.Transform.LocalPosition = new Vector3(c % 20, 0, c / 20) + (d == 0 ? Vector3.Zero : new Vector3(0, 0.5f, 0));
                var spinner = o.AddComponent<BenchSpinner>();
                var bobber = o.AddComponent<BenchBobber>();
                spinner.Begin((BenchRoutineKind)(index++ % 3));
                bobber.Begin((BenchRoutineKind)(index++ % 3));
                parent = o.Transform;
            }
        }
    }

    private static int CountObjects(GameWorld world) => world.Roots.Sum(r => r.SelfAndDescendants().Count());
}
