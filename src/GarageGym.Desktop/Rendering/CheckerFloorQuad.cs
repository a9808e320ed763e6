using System.Numerics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// A tiled floor as one quad, for <see cref="CheckerShader"/>: made only while every tile is still
/// just as the floor laid it (none moved, recoloured, hidden or removed); otherwise the tiles are
/// drawn as they are.
/// </summary>
public sealed class CheckerFloorQuad
{
    private const float Tolerance = 1e-4f;

    private CheckerFloorQuad(MeshData mesh, Vector3 gameCentre, float radius, int columns, int rows, Rgba tileColor, Rgba alternateColor)
    {
        Mesh = mesh;
        GameCentre = gameCentre;
        Radius = radius;
        Columns = columns;
        Rows = rows;
        TileColor = tileColor;
        AlternateColor = alternateColor;
    }

    /// <summary>Four corners in mirrored world space; texture coordinates count tiles from the first corner.</summary>
    public MeshData Mesh { get; }

    public Vector3 GameCentre { get; }

    public float Radius { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>The colour of the tile at the first corner and of every tile an even step away.</summary>
    public Rgba TileColor { get; }

    public Rgba AlternateColor { get; }

    /// <summary>The floor's quad, or null when <paramref name="tiles"/> are not exactly the floor's own tiles as laid.</summary>
    public static CheckerFloorQuad? FromTiles(CheckerFloor floor, IReadOnlyCollection<ShapeRenderer> tiles)
    {
        var (columns, rows, tile) = floor.Layout();
        if (columns == 0 || tiles.Count != columns * rows) return null;
        var laid = new bool[rows, columns];
        var tileSize = new Vector3(tile.X, 1f, tile.Y);
        foreach (var t in tiles)
        {
            var pose = t.Transform;
            if (t.shape != PrimitiveShape.Plane || !Near(t.size, tileSize) || !Near(t.offset, Vector3.Zero)) return null;
            if (!Near(pose.LocalScale, Vector3.One) || MathF.Abs(Quaternion.Dot(pose.LocalRotation, Quaternion.Identity)) < 1f - Tolerance) return null;
            var p = pose.LocalPosition;
            var column = (int)MathF.Round((p.X + floor.size.X / 2f) / tile.X - 0.5f);
            var row = (int)MathF.Round((p.Z + floor.size.Y / 2f) / tile.Y - 0.5f);
            if (column < 0 || column >= columns || row < 0 || row >= rows || laid[row, column]) return null;
            if (!Near(p, floor.TileCentre(row, column, tile)) || t.color != floor.TileColor(row, column)) return null;
            laid[row, column] = true;
        }
        return Build(floor, columns, rows);
    }

    private static CheckerFloorQuad Build(CheckerFloor floor, int columns, int rows)
    {
        var toWorld = floor.Transform.LocalToWorldMatrix;
        Matrix4x4.Invert(toWorld, out var inverse);
        var up = Vector3.TransformNormal(Vector3.UnitY, Matrix4x4.Transpose(inverse));
        var normal = GlSpace.Point(up.LengthSquared() > 0f ? Vector3.Normalize(up) : Vector3.UnitY);
        var half = new Vector2(floor.size.X / 2f, floor.size.Y / 2f);
        var mesh = new MeshData();
        var corners = new Vector3[4];
        (float X, float Z, float U, float V)[] local = [(-1f, -1f, 0f, 0f), (1f, -1f, columns, 0f), (1f, 1f, columns, rows), (-1f, 1f, 0f, rows)];
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(new Vector3(local[i].X * half.X, 0f, local[i].Z * half.Y), toWorld);
            mesh.AddVertex(GlSpace.Point(corners[i]), normal);
            mesh.TexCoords.Add(new Vector2(local[i].U, local[i].V));
        }
        mesh.AddTriangleFacing(0, 1, 2, normal);
        mesh.AddTriangleFacing(0, 2, 3, normal);
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        var radius = corners.Max(c => Vector3.Distance(c, centre));
        return new CheckerFloorQuad(mesh, centre, radius, columns, rows, floor.TileColor(0, 0), floor.TileColor(0, 1));
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= Tolerance * Tolerance;
}
