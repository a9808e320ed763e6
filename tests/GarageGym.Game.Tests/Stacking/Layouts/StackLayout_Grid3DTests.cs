using System.Numerics;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Stacking.Layouts;

public class StackLayout_Grid3DTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };

    /// <summary>A grid of <paramref name="rows"/> × <paramref name="cols"/> cells of 1 × 0.5 × 1 with no gaps, centred on zero.</summary>
    private StackLayout_Grid3D Grid(int rows, int cols)
    {
        var grid = m_World.CreateObject("Grid").AddComponent<StackLayout_Grid3D>();
        grid.rows = rows;
        grid.cols = cols;
        grid.cellsSize = new Vector3(1, 0.5f, 1);
        return grid;
    }

    [Theory]
    // 2 rows × 3 columns: layer 0 is centred, the seventh item starts layer 1 one pitch up.
    [InlineData(2, 3, -1, false, false, 0, -1f, 0f, -0.5f)]
    [InlineData(2, 3, -1, false, false, 2, 1f, 0f, -0.5f)]
    [InlineData(2, 3, -1, false, false, 3, -1f, 0f, 0.5f)]
    [InlineData(2, 3, -1, false, false, 5, 1f, 0f, 0.5f)]
    [InlineData(2, 3, -1, false, false, 6, -1f, 0.5f, -0.5f)]
    // At most layer 2: layers 3 and 4 share its places.
    [InlineData(2, 3, 2, false, false, 13, 0f, 1f, -0.5f)]
    [InlineData(2, 3, 2, false, false, 18, -1f, 1f, -0.5f)]
    [InlineData(2, 3, 2, false, false, 29, 1f, 1f, 0.5f)]
    // Growing downward, and measured from the cell's bottom.
    [InlineData(2, 3, -1, true, false, 6, -1f, -0.5f, -0.5f)]
    [InlineData(2, 3, -1, false, true, 6, -1f, 0.25f, -0.5f)]
    // No columns: every item is a column of one row; no cells per layer: one endless layer.
    [InlineData(2, 0, -1, false, false, 4, 4.5f, 0f, -0.5f)]
    [InlineData(0, 3, -1, false, false, 4, 0f, 0f, 1.5f)]
    public void Place_formula(int rows, int cols, int maxLayers, bool topDown, bool posBottom, int index, float x, float y, float z)
    {
        var grid = Grid(rows, cols).Set(g =>
        {
            g.m_MaxLayers = maxLayers;
            g.m_TopDown = topDown;
            g.m_PosBottom = posBottom;
        });

        PoseAssert.Near(new Vector3(x, y, z), grid.IndexToWorldPosition(index).Position);
    }

    [Theory]
    [InlineData(0, -1f, 0f, -0.5f)]
    [InlineData(6, -0.8f, 0.5f, 2.5f)]
    [InlineData(12, -0.6f, 1f, -0.5f)]
    public void Layer_shifts_lean_every_layer_and_move_exactly_the_layers_they_name(int index, float x, float y, float z)
    {
        var grid = Grid(2, 3).Set(g =>
        {
            g.m_LayersPosShift = new Vector3(0.2f, 0, 0);
            g.m_SpecificLayerShifts = new List<LayerPosShift> { new() { layer = 1, shift = new Vector3(0, 0, 3) } };
        });

        PoseAssert.Near(new Vector3(x, y, z), grid.IndexToWorldPosition(index).Position);
    }

    [Fact]
    public void The_grid_turns_its_offsets_and_a_layer_turn_applies_to_that_layer_only()
    {
        var grid = Grid(1, 2).Set(g =>
        {
            g._rotation = new Vector3(0, 90, 0);
            g.m_SpecificLayerRotations = new List<LayerRotation> { new() { layer = 1, rotation = new Vector3(0, 0, 90) } };
        });

        var first = grid.IndexToWorldPosition(0);
        var second = grid.IndexToWorldPosition(1);
        var upper = grid.IndexToWorldPosition(2);

        // Turned a quarter, the two columns lie along z instead of x, on either side of the centre.
        Assert.Equal(0f, first.Position.X, 4);
        Assert.Equal(0.5f, MathF.Abs(first.Position.Z), 4);
        Assert.Equal(-first.Position.Z, second.Position.Z, 4);
        PoseAssert.Near(Mathx.Euler(0, 90, 0), first.Rotation);
        PoseAssert.Near(Mathx.Euler(0, 90, 0) * Mathx.Euler(0, 0, 90), upper.Rotation);
        Assert.Equal(new Vector3(1, 0.5f, 1), upper.Scale);
    }

    [Fact]
    public void World_places_follow_the_layout_s_pose()
    {
        var grid = Grid(1, 2);
        grid.Transform.SetPositionAndRotation(new Vector3(10, 2, 0), Mathx.Euler(0, 180, 0));

        var place = grid.IndexToWorldPosition(0);

        // Column 0 sits at local x -0.5; turned half round, that is world x +0.5 from the layout.
        PoseAssert.Near(new Vector3(10.5f, 2, 0), place.Position);
        PoseAssert.Near(Mathx.Euler(0, 180, 0), place.Rotation);
    }
}
