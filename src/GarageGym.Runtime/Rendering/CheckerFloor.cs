using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Rendering;

/// <summary>
/// A floor of square tiles in two alternating colours, laid out as static planes when the object
/// is created. Flat-lit floors read as one colour from above; the tiles give the eye scale and
/// movement. The renderer draws a floor whose tiles are as laid as one quad that works out each pixel's tile.
/// </summary>
/// <remarks>
/// Scene data: <c>size</c> (10 x 10, metres along x and z), <c>tileSize</c> (2), <c>color</c> (light
/// grey), <c>alternateColor</c> (a shade darker).
/// </remarks>
public sealed class CheckerFloor : Component
{
    public Vector2 size = new(10f, 10f);
    public float tileSize = 2f;
    public Rgba color = new(0.58f, 0.62f, 0.67f);
    public Rgba alternateColor = new(0.53f, 0.57f, 0.62f);

    /// <summary>Tiles along x, tiles along z, and one tile's size: tiles stretch a little rather than overhang the edge.</summary>
    public (int Columns, int Rows, Vector2 Tile) Layout()
    {
        if (tileSize <= 0f || size.X <= 0f || size.Y <= 0f) return (0, 0, Vector2.Zero);
        var columns = Math.Max(1, (int)MathF.Round(size.X / tileSize));
        var rows = Math.Max(1, (int)MathF.Round(size.Y / tileSize));
        return (columns, rows, new Vector2(size.X / columns, size.Y / rows));
    }

    /// <summary>The centre of a tile in the floor's own space.</summary>
    public Vector3 TileCentre(int row, int column, Vector2 tile) =>
        new(-size.X / 2f + (column + 0.5f) * tile.X, 0f, -size.Y / 2f + (row + 0.5f) * tile.Y);

    public Rgba TileColor(int row, int column) => (row + column) % 2 == 0 ? color : alternateColor;

    protected internal override void OnCreated()
    {
        var (columns, rows, tile) = Layout();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var o = World.CreateObject($"Tile{r}_{c}", Transform);
                o.Transform.LocalPosition = TileCentre(r, c, tile);
                var shape = o.AddComponent<ShapeRenderer>();
                shape.shape = PrimitiveShape.Plane;
                shape.size = new Vector3(tile.X, 1f, tile.Y);
                shape.color = TileColor(r, c);
                shape.isStatic = true;
            }
    }
}
