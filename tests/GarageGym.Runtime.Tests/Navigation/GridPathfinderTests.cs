using GarageGym.Runtime.Navigation;

namespace GarageGym.Runtime.Tests.Navigation;

public class GridPathfinderTests
{
    // Two floors of one size, as the grids of two walker radii are: a wall with its gap at the
    // top, and the same wall with its gap at the bottom.
    private static readonly string[] s_GapAtTop = ["......", "..#...", "..#...", "..#..."];
    private static readonly string[] s_GapAtBottom = ["..#...", "..#...", "..#...", "......"];

    [Fact]
    public void Grids_that_share_search_arrays_find_the_paths_each_finds_alone()
    {
        var top = GridRows.Of(s_GapAtTop);
        var bottom = GridRows.Of(s_GapAtBottom);
        var shared = new PathSearch(top.CellCount);
        var sharing = new[] { new GridPathfinder(top, shared), new GridPathfinder(bottom, shared) };
        var alone = new[] { new GridPathfinder(top), new GridPathfinder(bottom) };
        (int Grid, int Start, int Goal)[] searches = [(0, 18, 23), (1, 18, 23), (0, 0, 5), (1, 0, 5), (1, 23, 0), (0, 23, 0), (0, 18, 23)];

        foreach (var (grid, start, goal) in searches)
        {
            var expected = new List<int>();
            var found = new List<int>();
            Assert.True(alone[grid].Find(start, goal, expected));
            Assert.True(sharing[grid].Find(start, goal, found));
            Assert.Equal(expected, found);
        }
    }
}
