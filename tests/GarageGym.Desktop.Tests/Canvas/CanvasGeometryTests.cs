/*
 * Checks how many straight pieces an arc is split into: enough to stay close to the curve, but no
 * more than that needs.
 */
using GarageGym.Desktop.Canvas;

namespace GarageGym.Desktop.Tests.Canvas;

public sealed class CanvasGeometryTests
{
    [Theory]
    [InlineData(6f, 90f)]
    [InlineData(12f, 90f)]
    [InlineData(30f, 360f)]
    [InlineData(200f, 360f)]
    [InlineData(25f, 137f)]
    public void Arc_pieces_stay_within_a_quarter_pixel_of_the_curve(float radius, float degrees)
    {
        var pieces = CanvasGeometry.ArcSegments(radius, degrees);

        // Half of one piece's angle, in radians. For radius 12 and 90 degrees, four pieces give
        // 11.25 degrees and a gap of about 0.23; three would give about 0.41.
        var half = degrees / pieces * MathF.PI / 360f;
        var sagitta = radius * (1f - MathF.Cos(half));
        Assert.InRange(sagitta, 0f, 0.25f);
        // One piece fewer would stray further: no more triangles than the curve needs.
        var coarser = degrees / Math.Max(1, pieces - 1) * MathF.PI / 360f;
        Assert.True(pieces == 1 || radius * (1f - MathF.Cos(coarser)) > 0.25f);
    }

    [Fact]
    public void Small_corners_take_fewer_pieces_than_large_circles()
    {
        Assert.True(CanvasGeometry.ArcSegments(10f, 90f) < CanvasGeometry.ArcSegments(10f, 360f));
        Assert.True(CanvasGeometry.ArcSegments(10f, 360f) < CanvasGeometry.ArcSegments(100f, 360f));
        Assert.Equal(1, CanvasGeometry.ArcSegments(0f, 360f));
    }
}
