using System.Numerics;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Tests.People;

/// <summary>A world on open floor where people are made in code and frames are stepped at 1/60 s.</summary>
internal sealed class PeopleScene
{
    public const float Frame = 1f / 60f;

    public MemoryLog Log { get; } = new();

    public GameWorld World { get; }

    public PeopleScene()
    {
        World = new GameWorld(log: Log) { RethrowErrors = true };
        // The floor gives the walkable grid its extent.
        Wall(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
    }

    /// <summary>A person at <paramref name="at"/> with a navigation agent and a mover, facing +z.</summary>
    public AgentMover Person(Vector3 at, float speed = 3f, string name = "Person")
    {
        var o = World.CreateObject(name);
        o.Transform.Position = at;
        var nav = o.AddComponent<NavAgent>();
        nav.speed = speed;
        return o.AddComponent<AgentMover>();
    }

    public Transform Point(Vector3 at, float yaw = 0f, string name = "Point")
    {
        var o = World.CreateObject(name);
        o.Transform.SetPositionAndRotation(at, GarageGym.Runtime.Mathematics.Mathx.Euler(0f, yaw, 0f));
        return o.Transform;
    }

    public void Wall(Vector3 center, Vector3 size)
    {
        var o = World.CreateObject("Wall");
        o.Transform.Position = center;
        o.AddComponent<GarageGym.Runtime.Physics.BoxCollider>().size = size;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void RunFor(float seconds) => Run((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public bool RunUntil(Func<bool> condition, float timeout)
    {
        for (var t = 0f; t <= timeout; t += Frame)
        {
            if (condition()) return true;
            World.Step(Frame);
        }
        return condition();
    }
}

