/*
 * Checks that CheckerFloor covers its area with the expected number of static tiles, whose first
 * two differ in colour.
 */
using System.Numerics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Rendering;

public class CheckerFloorTests
{
    [Theory]
    [InlineData(4f, 2f, 1f, 8)]
    [InlineData(10f, 10f, 3f, 9)]   // tiles stretch a little rather than overhang the edge
    [InlineData(1f, 1f, 5f, 1)]
    public void The_floor_is_covered_by_alternating_tiles(float width, float depth, float tile, int expectedTiles)
    {
        var world = new GameWorld { RethrowErrors = true };
        var o = GameWorld.CreateDetached("Floor");
        var floor = o.AddComponent<CheckerFloor>();
        floor.size = new Vector2(width, depth);
        floor.tileSize = tile;
        // Size and tile size are set before adoption, and the tiles are read straight after it
        // without a step. For 10 by 10 with tile 3, three tiles fit each way, each stretched to
        // about 3.33.
        world.Adopt(o);

        var tiles = o.GetComponentsInChildren<ShapeRenderer>();
        Assert.Equal(expectedTiles, tiles.Count);
        Assert.Equal(width * depth, tiles.Sum(t => t.size.X * t.size.Z), 3);
        Assert.All(tiles, t => Assert.True(t.isStatic));
        if (tiles.Count > 1) Assert.NotEqual(tiles[0].color, tiles[1].color);
    }
}
