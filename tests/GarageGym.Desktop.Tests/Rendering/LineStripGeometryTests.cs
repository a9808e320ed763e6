/*
 * Checks how LineStripGeometry.Build cuts a striped line into quads of one colour each. Line makes
 * a detached renderer 0.4 wide with a stripe length of 1, and the tests vary only its offset and
 * its points.
 */
using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Tests.Rendering;

public class LineStripGeometryTests
{
    private static LineRenderer Line(float offset, params Vector3[] points)
    {
        var o = GameWorld.CreateDetached("Line");
        var line = o.AddComponent<LineRenderer>();
        line.width = 0.4f;
        line.color = Rgba.White;
        line.stripeColor = new Rgba(1f, 0.8f, 0f);
        line.stripeLength = 1f;
        line.textureOffset = new Vector2(offset, 0f);
        line.SetPositions(points);
        return line;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.9f)]
    public void A_line_is_cut_into_flat_pieces_of_half_a_stripe_that_alternate_and_cover_it_end_to_end(float offset)
    {
        var quads = new List<LineStripGeometry.Quad>();
        LineStripGeometry.Build(Line(offset, new(0, 0.05f, 0), new(3, 0.05f, 0), new(3, 0.05f, 2)), quads);

        // Along the line the pieces meet: each starts where the last ended, over the 5 m the two legs make.
        var length = 0f;
        foreach (var q in quads)
        {
            // A and B are the two sides of a piece's starting edge, so their distance is the
            // line's width; C and D close its far end.
            Assert.Equal(0.4f, Vector3.Distance(q.A, q.B), 4);
            Assert.All(new[] { q.A, q.B, q.C, q.D }, p => Assert.Equal(0.05f, p.Y, 5));
            // The distance between the middles of the two end edges is the piece's length.
            length += Vector3.Distance((q.A + q.B) / 2, (q.C + q.D) / 2);
            // A stripe and its gap share the stripe length of 1, so a piece is at most 0.5 long;
            // pieces cut by the offset or a corner are shorter.
            Assert.True(Vector3.Distance((q.A + q.B) / 2, (q.C + q.D) / 2) <= 0.5f + 1e-4f);
        }
        Assert.Equal(5f, length, 3);
        // Stripes and gaps take turns along each leg.
        for (var i = 1; i < 6; i++) Assert.NotEqual(quads[i - 1].Color, quads[i].Color);
    }

    [Fact]
    public void The_offset_slides_the_stripes_along_the_line()
    {
        var still = new List<LineStripGeometry.Quad>();
        var moved = new List<LineStripGeometry.Quad>();
        LineStripGeometry.Build(Line(0f, new(0, 0, 0), new(4, 0, 0)), still);
        LineStripGeometry.Build(Line(0.25f, new(0, 0, 0), new(4, 0, 0)), moved);

        // A quarter stripe on: the first stripe now starts a quarter of a metre further along.
        Assert.Equal(still[0].Color, moved[1].Color);
        // The first piece is now a 0.25 remnant of a gap, so its far edge, where C lies, is at x =
        // 0.25.
        Assert.Equal(0.25f, moved[0].C.X, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Fewer_than_two_points_draw_nothing(int count)
    {
        // The list starts with an entry in it, so an empty result shows that Build clears old
        // quads even when it has nothing to draw.
        var quads = new List<LineStripGeometry.Quad> { default };
        LineStripGeometry.Build(Line(0f, Enumerable.Repeat(Vector3.Zero, count).ToArray()), quads);
        Assert.Empty(quads);
    }
}
