using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Demo;

/// <summary>Turns its object about the vertical axis and bobs it, so the demo scene has moving shapes.</summary>
/// <remarks>Scene data: <c>degreesPerSecond</c> (45), <c>bobHeight</c> (0.25).</remarks>
public sealed class DemoSpinner : Component
{
    public float degreesPerSecond = 45f;
    public float bobHeight = 0.25f;

    private float m_BaseY;

    protected override void Start() => m_BaseY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        var time = World.Clock.Time;
        Transform.LocalRotation = Mathx.Euler(0f, time * degreesPerSecond, 0f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = m_BaseY + MathF.Sin(time * 2f) * bobHeight };
    }
}
