using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Bakes shapes that never move into a few big meshes, one set per patch of ground so that what is
/// off screen can still be skipped. A mesh holds at most <see cref="MaxVertices"/> vertices,
/// the most that 16-bit indices can reach.
/// </summary>
public sealed class StaticBatcher(float cellSize = 16f)
{
    public const int MaxVertices = 65535;

    private readonly Dictionary<(int X, int Z), List<MeshData>> m_Cells = new();

    public int ShapeCount { get; private set; }

    /// <param name="unitMesh">The shape's unit mesh in the game's axes.</param>
    /// <param name="meshToWorld">Where the unit mesh goes (row vectors, the game's axes).</param>
    public void Add(MeshData unitMesh, Matrix4x4 meshToWorld, Rgba color)
    {
        if (unitMesh.VertexCount > MaxVertices) throw new ArgumentException("A single shape has more vertices than one mesh can index.", nameof(unitMesh));
        var origin = Vector3.Transform(Vector3.Zero, meshToWorld);
        var key = ((int)MathF.Floor(origin.X / cellSize), (int)MathF.Floor(origin.Z / cellSize));
        if (!m_Cells.TryGetValue(key, out var meshes)) m_Cells[key] = meshes = [new MeshData()];
        var target = meshes[^1];
        if (target.VertexCount + unitMesh.VertexCount > MaxVertices) meshes.Add(target = new MeshData());

        Matrix4x4.Invert(meshToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring pose (negative scale) turns faces inside out; winding undoes it.
        var flipped = meshToWorld.GetDeterminant() < 0f;
        var first = target.VertexCount;
        for (var i = 0; i < unitMesh.VertexCount; i++)
        {
            var p = Vector3.Transform(unitMesh.Positions[i], meshToWorld);
            var n = Vector3.TransformNormal(unitMesh.Normals[i], normalMatrix);
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
            target.AddVertex(GlSpace.Point(p), GlSpace.Point(n), color);
        }
        // Mirroring into the library's space rewinds once more; both are undone by one swap each.
        for (var t = 0; t < unitMesh.Indices.Count; t += 3)
        {
            int a = unitMesh.Indices[t], b = unitMesh.Indices[t + 1], c = unitMesh.Indices[t + 2];
            if (flipped) target.AddTriangle(first + a, first + b, first + c);
            else target.AddTriangle(first + a, first + c, first + b);
        }
        ShapeCount++;
    }

    /// <summary>The merged meshes with a bounding sphere each; empty meshes are left out.</summary>
    public List<StaticChunk> Build()
    {
        var chunks = new List<StaticChunk>();
        foreach (var meshes in m_Cells.Values)
            foreach (var mesh in meshes)
            {
                if (mesh.VertexCount == 0) continue;
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                foreach (var p in mesh.Positions)
                {
                    var g = GlSpace.Point(p);
                    min = Vector3.Min(min, g);
                    max = Vector3.Max(max, g);
                }
                chunks.Add(new StaticChunk(mesh, (min + max) * 0.5f, (max - min).Length() * 0.5f));
            }
        return chunks;
    }
}
