using System.Numerics;

namespace GarageGym.Desktop.Rendering;

/// <summary>Merged static shapes of one patch of ground, already in the graphics library's mirrored space.</summary>
public sealed class StaticChunk(MeshData mesh, Vector3 gameCentre, float radius)
{
    /// <summary>Vertices in mirrored world space with their shape's colour each.</summary>
    public MeshData Mesh { get; } = mesh;

    /// <summary>Centre of a sphere round the chunk, in the game's axes, for culling.</summary>
    public Vector3 GameCentre { get; } = gameCentre;

    public float Radius { get; } = radius;
}
