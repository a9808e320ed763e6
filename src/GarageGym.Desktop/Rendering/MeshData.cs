using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Triangles on the CPU, in whichever space the owner says. A triangle's corners run so that
/// cross(b - a, c - a) points out of the front face; colours are optional and per vertex.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Rgba> Colors { get; } = new();

    public List<int> Indices { get; } = new();

    /// <summary>Optional, one per vertex when present.</summary>
    public List<Vector2> TexCoords { get; } = new();

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public bool HasColors => Colors.Count > 0;

    public bool HasTexCoords => TexCoords.Count > 0;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Rgba color)
    {
        Colors.Add(color);
        return AddVertex(position, normal);
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds a triangle facing along <paramref name="outward"/>, whichever order the corners came in.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(face, outward) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }
}
