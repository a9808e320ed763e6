using System.Numerics;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Bench;

/// <summary>
/// People walking the real level: World1 from the shipped content with 50 walkers, each sent to a
/// random walkable point whenever it arrives, on top of the level's own visitors.
/// </summary>
public sealed class AgentsCase : IBenchCase
{
    public const int DefaultWalkers = 50;

    public string Name => "agents";

    public string Description => $"World1 with --walkers N ({DefaultWalkers}) people walking between random points; headless world.Step(1/60); path queries per second";

    public IBenchReport Run(BenchOptions options)
    {
        var count = options.Walkers ?? DefaultWalkers;
        var level = LevelWorld.Open();
        var world = level.World;
        var nav = world.System<NavigationSystem>();
        var random = new Random(7);
        var walkers = new AgentMover[count];
        for (var i = 0; i < count; i++)
        {
            var o = world.CreateObject($"BenchWalker{i}");
            o.Transform.Position = RandomPoint(nav, random);
            o.AddComponent<NavAgent>().speed = 3f;
            walkers[i] = o.AddComponent<AgentMover>();
            walkers[i].SetDestination(RandomPoint(nav, random), 0.4f);
        }

        void Redirect()
        {
            foreach (var w in walkers)
                if (w.PosReached()) w.SetDestination(RandomPoint(nav, random), 0.4f);
        }

        for (var i = 0; i < options.WarmupFrames; i++)
        {
            Redirect();
            world.Step(LevelWorld.Frame);
        }
        var queriesBefore = nav.PathQueries;
        var stats = new FrameStats(options.MeasuredFrames);
        stats.Measure(() => world.Step(LevelWorld.Frame), Redirect);
        var queries = nav.PathQueries - queriesBefore;
        var gameSeconds = options.MeasuredFrames * LevelWorld.Frame;
        stats.Setup = $"{level.CountObjects()} scene objects, {count} walkers; {queries} path queries in {gameSeconds:0} game seconds ({queries / gameSeconds:0.0} per game second)";
        return stats;
    }

    // Points are drawn over the car shop's floor and kept to walkable ground, so none lies in a wall;
    // the gym behind its closed door is left out, since nobody could walk there on a fresh start.
    private static Vector3 RandomPoint(NavigationSystem nav, Random random)
    {
        for (var i = 0; i < 50; i++)
        {
            var p = new Vector3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 31f - 12f);
            if (nav.IsWalkable(p, 0.35f)) return p;
        }
        return Vector3.Zero;
    }
}
