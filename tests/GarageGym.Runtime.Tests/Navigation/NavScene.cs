using System.Numerics;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Navigation;

/// <summary>Builds small walled floors for the navigation tests and checks paths against the walls.</summary>
internal sealed class NavScene
{
    public const float Frame = 1f / 60f;

    private readonly List<BoxCollider> m_Walls = new();

    public NavScene()
    {
        Navigation = World.System<NavigationSystem>();
        var ground = World.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
    }

    public GameWorld World { get; } = new() { RethrowErrors = true };

    public NavigationSystem Navigation { get; }

    /// <summary>A 2 m high wall standing on the floor between two floor corners (x, z).</summary>
    public BoxCollider Wall(float x0, float z0, float x1, float z1)
    {
        var o = World.CreateObject($"Wall{m_Walls.Count}");
        o.Transform.Position = new Vector3((x0 + x1) * 0.5f, 1f, (z0 + z1) * 0.5f);
        var c = o.AddComponent<BoxCollider>();
        c.size = new Vector3(MathF.Abs(x1 - x0), 2f, MathF.Abs(z1 - z0));
        m_Walls.Add(c);
        return c;
    }

    public NavAgent Agent(Vector3 position)
    {
        var o = World.CreateObject("Agent");
        o.Transform.Position = position;
        return o.AddComponent<NavAgent>();
    }

    public bool InsideAnyWall(Vector3 p) => m_Walls.Any(w => w.Bounds.Expanded(-1e-4f).Contains(new Vector3(p.X, 1f, p.Z)));

    /// <summary>Samples every leg of the path every 2 cm and fails on the first point inside a wall.</summary>
    public void AssertClearOfWalls(NavPath path)
    {
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            var samples = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.02f);
            for (var s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)Math.Max(1, samples));
                Assert.False(InsideAnyWall(p), $"leg {i} passes through a wall at {p}");
            }
        }
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) World.Step(Frame);
    }
}
