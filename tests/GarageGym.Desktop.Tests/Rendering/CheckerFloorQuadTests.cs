/*
 * Checks that CheckerFloorQuad.FromTiles turns a laid checker floor into one four-cornered mesh
 * whose cells match the tiles, and gives null once a tile has been changed. LaidFloor puts a floor
 * into a world and returns it with the ShapeRenderer tiles found beneath it, which the tests then
 * hand to FromTiles. TileCoordAt reads back which cell of the mesh covers a point.
 */
using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class CheckerFloorQuadTests
{
    private static readonly Rgba Light = new(0.6f, 0.6f, 0.6f);
    private static readonly Rgba Dark = new(0.5f, 0.5f, 0.5f);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(35f, 1f)]
    [InlineData(90f, 2f)]
    public void Each_tile_centre_falls_in_the_quads_cell_of_that_tiles_colour(float yaw, float scale)
    {
        var (floor, tiles) = LaidFloor(yaw, scale);

        var quad = CheckerFloorQuad.FromTiles(floor, tiles);

        Assert.NotNull(quad);
        // A floor of 10 by 6 in tiles of 2 makes 5 columns and 3 rows, whatever the object's
        // scale.
        Assert.Equal((5, 3), (quad.Columns, quad.Rows));
        var gl = quad.Mesh;
        Assert.Equal(4, gl.VertexCount);
        foreach (var tile in tiles)
        {
            // Tiles stand in game space and the mesh in GL space, so the centre is converted
            // before it is looked up.
            var (u, v) = TileCoordAt(gl, GlSpace.Point(tile.Transform.Position));
            // Floor rather than a bare cast, which would round -0.5 up into cell 0.
            var cell = ((int)MathF.Floor(u), (int)MathF.Floor(v));
            // Cells whose column and row add up to an even number take the main colour: (1, 1)
            // does, (1, 0) takes the alternate.
            var expected = (cell.Item1 + cell.Item2) % 2 == 0 ? quad.TileColor : quad.AlternateColor;
            Assert.Equal(tile.color, expected);
        }
        // Seen from above, as the camera sees a floor.
        foreach (var (a, b, c) in PrimitiveMeshesTests.Triangles(gl))
            Assert.True(Vector3.Cross(gl.Positions[b] - gl.Positions[a], gl.Positions[c] - gl.Positions[a]).Y > 0f);
        // The corners are converted back to game space, where GameCentre lies; the radius must
        // reach each of them, give or take float rounding.
        foreach (var p in gl.Positions)
            Assert.True(Vector3.Distance(GlSpace.Point(p), quad.GameCentre) <= quad.Radius + 1e-4f);
    }

    /// <summary>
    /// Each entry spoils one thing about the tiles. The tile counted twice leaves their number at
    /// 15, so comparing counts alone would miss it.
    /// </summary>
    public static TheoryData<string, Action<List<ShapeRenderer>>> Changes => new()
    {
        { "a tile moved", tiles => tiles[4].Transform.LocalPosition += new Vector3(0.3f, 0f, 0f) },
        { "a tile raised", tiles => tiles[4].Transform.LocalPosition += new Vector3(0f, 0.2f, 0f) },
        { "a tile turned", tiles => tiles[4].Transform.LocalRotation = Mathx.Euler(0f, 45f, 0f) },
        { "a tile recoloured", tiles => tiles[4].color = new Rgba(1f, 0f, 0f) },
        { "a tile resized", tiles => tiles[4].size = new Vector3(1f, 1f, 1f) },
        { "a tile left out", tiles => tiles.RemoveAt(4) },
        { "a tile counted twice", tiles => tiles[4] = tiles[5] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_floor_whose_tiles_are_no_longer_as_laid_is_drawn_tile_by_tile(string change, Action<List<ShapeRenderer>> apply)
    {
        // The same floor, unturned and unscaled, gives a quad in the test above, so a null here
        // comes from the change.
        var (floor, tiles) = LaidFloor(0f, 1f);
        apply(tiles);

        Assert.True(CheckerFloorQuad.FromTiles(floor, tiles) is null, change);
    }

    private static (CheckerFloor Floor, List<ShapeRenderer> Tiles) LaidFloor(float yaw, float scale)
    {
        var world = new GameWorld { RethrowErrors = true };
        var o = GameWorld.CreateDetached("Floor");
        o.Transform.LocalPosition = new Vector3(4f, 0f, -3f);
        o.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
        o.Transform.LocalScale = new Vector3(scale);
        var floor = o.AddComponent<CheckerFloor>();
        floor.size = new Vector2(10f, 6f);
        floor.tileSize = 2f;
        floor.color = Light;
        floor.alternateColor = Dark;
        // Size, tile size and colours are set before this, so that the tiles collected on the next
        // line are laid from them.
        world.Adopt(o);
        return (floor, o.GetComponentsInChildren<ShapeRenderer>().ToList());
    }

    /// <summary>The texture coordinate the quad carries at a point on it (it is a rectangle, so the mapping is affine).</summary>
    private static (float U, float V) TileCoordAt(MeshData quad, Vector3 p)
    {
        // Corner 1 lies along U from corner 0 and corner 3 along V. Projecting onto each edge
        // gives a fraction, which is then spread over that edge's coordinates: halfway between 0
        // and 5 is 2.5, in cell 2.
        var origin = quad.Positions[0];
        var alongU = quad.Positions[1] - origin;
        var alongV = quad.Positions[3] - origin;
        var u = Vector3.Dot(p - origin, alongU) / alongU.LengthSquared();
        var v = Vector3.Dot(p - origin, alongV) / alongV.LengthSquared();
        return (quad.TexCoords[0].X + u * (quad.TexCoords[1].X - quad.TexCoords[0].X), quad.TexCoords[0].Y + v * (quad.TexCoords[3].Y - quad.TexCoords[0].Y));
    }
}
