using System.Numerics;

namespace GarageGym.Bench;

/// <summary>Bobs its object up and down and reads its world position, as a follower would.</summary>
public sealed class BenchBobber : BenchWaiter
{
    private float m_Phase = -1f;

    public Vector3 LastPosition { get; private set; }

    protected override void Update()
    {
        if (m_Phase < 0f) m_Phase = World.Random.Range(0f, 6.28f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0.5f + 0.1f * MathF.Sin(World.Clock.Time * 2f + m_Phase), p.Z);
        LastPosition = Transform.Position;
    }
}
