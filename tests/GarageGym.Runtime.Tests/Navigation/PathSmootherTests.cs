/*
 * Checks that the smoother reduces a path of single grid cells to the few corners a walker has to
 * turn at. Each test draws a floor as text, lets the pathfinder fill a list of cell indices, and
 * passes that list with exact start and end points to the smoother, which writes the corners to a
 * second list.
 */
using System.Numerics;
using GarageGym.Runtime.Navigation;

namespace GarageGym.Runtime.Tests.Navigation;

public class PathSmootherTests
{
    // An L-shaped corridor two cells wide: up the left side, then along the top.
    private static readonly string[] s_Corridor =
    [
        "##########",
        "#........#",
        "#........#",
        "#..#######",
        "#..#######",
        "#..#######",
        "#..#######",
        "##########",
    ];

    [Fact]
    public void An_L_shaped_grid_path_is_pulled_to_start_inner_corner_and_end()
    {
        var grid = GridRows.Of(s_Corridor);
        var start = CellAt(grid, 1, 6);
        var goal = CellAt(grid, 8, 1);
        var cells = new List<int>();
        Assert.True(new GridPathfinder(grid).Find(start, goal, cells));
        Assert.True(cells.Count > 8, "the raw grid path is a walk of single cells");

        var corners = new List<Vector2>();
        PathSmoother.Smooth(grid, grid.Center(start), cells, grid.Center(goal), corners);

        Assert.Equal(3, corners.Count);
        Assert.Equal(grid.Center(start), corners[0]);
        Assert.Equal(grid.Center(goal), corners[2]);
        // The bend lies in the elbow, next to the inner corner at (3, 3), where both legs can see it.
        Assert.InRange(corners[1].X, 1f, 4f);
        Assert.InRange(corners[1].Y, 1f, 3f);
    }

    [Fact]
    public void A_straight_run_in_open_floor_keeps_only_its_ends()
    {
        var grid = GridRows.Of(["......", "......", "......"]);
        var cells = new List<int>();
        Assert.True(new GridPathfinder(grid).Find(CellAt(grid, 0, 0), CellAt(grid, 5, 2), cells));

        var corners = new List<Vector2>();
        // The end points lie off the centres of cells (0, 0) and (5, 2). They must come back
        // exactly as given, not snapped to a centre.
        PathSmoother.Smooth(grid, new Vector2(0.1f, 0.1f), cells, new Vector2(5.9f, 2.9f), corners);

        Assert.Equal([new Vector2(0.1f, 0.1f), new Vector2(5.9f, 2.9f)], corners);
    }

    /// <summary>
    /// Cells are numbered row by row: in the corridor, 10 cells wide, (1, 6) is 6 * 10 + 1 = 61.
    /// </summary>
    private static int CellAt(NavGrid grid, int x, int z) => z * grid.Width + x;
}
