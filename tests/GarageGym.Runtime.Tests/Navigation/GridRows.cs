using System.Numerics;
using GarageGym.Runtime.Navigation;

namespace GarageGym.Runtime.Tests.Navigation;

/// <summary>A grid drawn as text: '#' is blocked; the first row is z = 0, cells are 1 m with their outer corner at the origin.</summary>
internal static class GridRows
{
    public static NavGrid Of(string[] rows)
    {
        var width = rows[0].Length;
        var walkable = new bool[width * rows.Length];
        for (var z = 0; z < rows.Length; z++)
        for (var x = 0; x < width; x++)
            walkable[z * width + x] = rows[z][x] != '#';
        return new NavGrid(Vector2.Zero, 1f, width, rows.Length, walkable);
    }
}
