/*
 * Starts with every cell walkable, blocks those a footprint comes too near or reaches into, and
 * passes the array to a NavGrid, which labels its connected patches on construction.
 */
using System.Numerics;

namespace GarageGym.Runtime.Navigation;

/// <summary>Stamps obstacle footprints, swollen by an agent radius, into a fresh <see cref="NavGrid"/>.</summary>
internal static class NavGridBuilder
{
    public static NavGrid Build(Vector2 min, Vector2 max, float cellSize, float radius, IReadOnlyList<Footprint> obstacles, NavBuffers? buffers = null)
    {
        // Rounds up so a partial last cell still covers max: 10.2 m at 0.5 m gives 21 cells.
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        var height = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        var walkable = buffers?.Rent<bool>(width * height) ?? new bool[width * height];
        Array.Fill(walkable, true);
        // A face lying exactly on a cell border should block one side only.
        var half = cellSize * 0.4999f;
        foreach (var f in obstacles)
        {
            // With min.X 0, radius 0.35 and 0.5 m cells, a face at 2 starts at column 3. A swollen
            // box wholly outside the grid leaves an empty range.
            var x0 = Math.Max(0, (int)MathF.Floor((f.Min.X - radius - min.X) / cellSize));
            var z0 = Math.Max(0, (int)MathF.Floor((f.Min.Y - radius - min.Y) / cellSize));
            var x1 = Math.Min(width - 1, (int)MathF.Floor((f.Max.X + radius - min.X) / cellSize));
            var z1 = Math.Min(height - 1, (int)MathF.Floor((f.Max.Y + radius - min.Y) / cellSize));
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * width + x;
                if (!walkable[cell]) continue;
                var center = min + new Vector2(x + 0.5f, z + 0.5f) * cellSize;
                if (f.DistanceTo(center) < radius || f.TouchesSquare(center, half)) walkable[cell] = false;
            }
        }
        // The grid keeps this array until Release returns it to the buffers.
        return new NavGrid(min, cellSize, width, height, walkable, buffers);
    }
}
