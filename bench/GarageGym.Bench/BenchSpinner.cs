using System.Numerics;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Bench;

/// <summary>Turns its object a little every frame and reads where it faces.</summary>
public sealed class BenchSpinner : BenchWaiter
{
    public Vector3 LastForward { get; private set; }

    protected override void Update()
    {
        Transform.LocalRotation *= Mathx.Euler(0, 90f * World.Clock.DeltaTime, 0);
        LastForward = Transform.Forward;
    }
}
