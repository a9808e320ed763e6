using System.Numerics;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// The game's axes are left-handed (+z forward) and the graphics library's are right-handed, so
/// everything crosses over through a mirror of z. Mirroring turns a front face into a back face,
/// so mirrored triangles are rewound as well.
/// </summary>
public static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game-space local-to-world (row vectors) as it acts on mirrored meshes in mirrored space.</summary>
    public static Matrix4x4 Model(Matrix4x4 gameLocalToWorld) => Mirror * gameLocalToWorld * Mirror;

    /// <summary>The graphics library keeps column vectors: the same matrix, transposed.</summary>
    public static Matrix4x4 ToColumnMajor(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>A new mesh: positions and normals mirrored, every triangle rewound so its front stays its front.</summary>
    public static MeshData MirrorMesh(MeshData game)
    {
        var gl = new MeshData();
        for (var i = 0; i < game.VertexCount; i++)
        {
            if (game.HasColors) gl.AddVertex(Point(game.Positions[i]), Point(game.Normals[i]), game.Colors[i]);
            else gl.AddVertex(Point(game.Positions[i]), Point(game.Normals[i]));
        }
        for (var t = 0; t < game.Indices.Count; t += 3)
            gl.AddTriangle(game.Indices[t], game.Indices[t + 2], game.Indices[t + 1]);
        return gl;
    }
}
