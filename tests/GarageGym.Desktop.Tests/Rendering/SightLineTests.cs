using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Desktop.Tests.Rendering;

public sealed class SightLineTests
{
    // A camera up and behind, looking at a player's chest at the origin.
    private static readonly Vector3 Camera = new(0f, 15f, -12f);
    private static readonly Vector3 Chest = new(0f, 1f, 0f);

    // A wall 10 long, 2.4 high and 0.3 thick, standing on the floor (its box from 0 to 2.4 up).
    private static bool WallCrosses(Vector3 at, float turnDegrees) =>
        SightLine.Crosses(Camera, Chest, Matrix4x4.CreateFromQuaternion(Mathx.Euler(0f, turnDegrees, 0f)) * Matrix4x4.CreateTranslation(at),
            new Vector3(0f, 1.2f, 0f), new Vector3(10f, 2.4f, 0.3f));

    [Theory]
    [InlineData(0f, -1f, 0f, true)]       // just in front of the player, across the view
    [InlineData(0f, 1f, 0f, false)]       // behind the player
    [InlineData(8f, -1f, 0f, false)]      // in front but off to the side
    [InlineData(0f, -6f, 0f, false)]      // so far toward the camera that the line passes over it
    [InlineData(-3f, -1f, 90f, false)]    // turned along the view, beside the line
    [InlineData(0f, -3f, 90f, true)]      // turned along the view, right under the line
    public void A_wall_is_in_the_way_only_where_the_line_to_the_player_meets_its_box(float x, float z, float turn, bool crosses) =>
        Assert.Equal(crosses, WallCrosses(new Vector3(x, 0f, z), turn));
}
