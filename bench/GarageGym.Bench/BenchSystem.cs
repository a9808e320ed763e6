using GarageGym.Runtime.Scene;

namespace GarageGym.Bench;

/// <summary>Stands in for the world systems a real game runs (physics, input, cameras): it counts its calls.</summary>
public sealed class BenchSystem(GameWorld world) : IWorldSystem
{
    public GameWorld World { get; } = world;

    public int Calls { get; private set; }

    public void PhysicsStep(float fixedDeltaTime) => Calls++;

    public void ReadInput() => Calls++;

    public void AfterUpdate() => Calls++;

    public void EndFrame() => Calls++;
}
