using System.Numerics;

namespace GarageGym.Game.Stacking.Layouts;

/// <summary>A shift added to the places of exactly one layer of a grid.</summary>
/// <remarks>Scene data: <c>layer</c> (0), <c>shift</c> (0, 0, 0).</remarks>
public sealed class LayerPosShift
{
    public int layer;
    public Vector3 shift;
}
