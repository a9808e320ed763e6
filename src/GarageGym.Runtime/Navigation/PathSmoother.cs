using System.Numerics;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// Pulls a grid path tight: keeps only the cells where the path turns, then drops every point
/// that the points around it can see past, leaving the corners an agent must round.
/// </summary>
internal static class PathSmoother
{
    [ThreadStatic] private static List<Vector2>? t_Points;

    public static void Smooth(NavGrid grid, Vector2 from, List<int> cells, Vector2 to, List<Vector2> corners)
    {
        // Kept between calls: a path is asked for many times a second once people walk about.
        var points = t_Points ??= new List<Vector2>(64);
        points.Clear();
        points.Add(from);
        if (grid.CellAt(from) != cells[0]) points.Add(grid.Center(cells[0]));
        for (var i = 1; i < cells.Count - 1; i++)
            if (Step(cells[i - 1], cells[i]) != Step(cells[i], cells[i + 1])) points.Add(grid.Center(cells[i]));
        if (cells.Count > 1 && grid.CellAt(to) != cells[^1]) points.Add(grid.Center(cells[^1]));
        points.Add(to);

        corners.Clear();
        corners.Add(points[0]);
        var anchor = 0;
        while (anchor < points.Count - 1)
        {
            // The next point is kept even when unseen: it is a grid step, which is walkable by construction.
            var far = anchor + 1;
            while (far + 1 < points.Count && grid.LineOfSight(points[anchor], points[far + 1])) far++;
            corners.Add(points[far]);
            anchor = far;
        }

        // The greedy pass can stop one point short of a later shortcut; a few sweeps settle it.
        for (var changed = true; changed;)
        {
            changed = false;
            for (var i = 1; i < corners.Count - 1; i++)
            {
                if (!grid.LineOfSight(corners[i - 1], corners[i + 1])) continue;
                corners.RemoveAt(i);
                changed = true;
            }
        }
        for (var i = corners.Count - 1; i > 0; i--)
            if (Vector2.DistanceSquared(corners[i], corners[i - 1]) < 1e-8f && corners.Count > 2) corners.RemoveAt(i == corners.Count - 1 ? i - 1 : i);
    }

    /// <summary>Neighbouring cells differ by a distinct index offset for each of the eight directions.</summary>
    private static int Step(int a, int b) => b - a;
}
