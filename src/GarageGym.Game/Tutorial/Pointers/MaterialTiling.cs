using System.Numerics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Pointers;

/// <summary>Slides the stripes of its line along it every frame, so the line is seen to flow toward its end.</summary>
/// <remarks>Scene data: <c>Speed</c> (1, 0: stripe lengths per second). The line is the one on this object.</remarks>
public sealed class MaterialTiling : Component
{
    public Vector2 Speed = new(1f, 0f);

    public LineRenderer? Line { get; private set; }

    public Vector2 Current { get; private set; }

    protected override void OnCreated() => Line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (Line is null || !Line.IsActiveAndEnabled) return;
        var next = Current + Speed * World.Clock.DeltaTime;
        // Whole stripes look the same: keep the offset small so it never loses precision.
        Current = new Vector2(next.X - MathF.Floor(next.X), next.Y - MathF.Floor(next.Y));
        Line.textureOffset = Current;
    }
}
