using System.Numerics;

namespace GarageGym.Game.Stacking.Layouts;

/// <summary>A turn applied to the places of exactly one layer of a grid (a crosswise course of bricks).</summary>
/// <remarks>Scene data: <c>layer</c> (0), <c>rotation</c> (0, 0, 0 Euler degrees).</remarks>
public sealed class LayerRotation
{
    public int layer;
    public Vector3 rotation;
}
