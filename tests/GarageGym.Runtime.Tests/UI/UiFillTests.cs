using System.Globalization;
using System.Numerics;
using GarageGym.Runtime.UI;

namespace GarageGym.Runtime.Tests.UI;

public class UiFillTests
{
    private static readonly UiRect Bar = new(100f, 100f, 200f, 50f);

    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 0.25f, 100f, 100f, 50f, 50f)]  // from the left
    [InlineData(ImageFillMethod.Horizontal, 1, 0.25f, 250f, 100f, 50f, 50f)]  // from the right
    [InlineData(ImageFillMethod.Vertical, 0, 0.5f, 100f, 125f, 200f, 25f)]    // from the bottom, growing up
    [InlineData(ImageFillMethod.Vertical, 1, 0.5f, 100f, 100f, 200f, 25f)]    // from the top
    [InlineData(ImageFillMethod.Horizontal, 0, 1.5f, 100f, 100f, 200f, 50f)]  // past full stays full
    [InlineData(ImageFillMethod.None, 0, 0.25f, 100f, 100f, 200f, 50f)]
    public void A_linear_fill_shows_a_band_from_its_origin(ImageFillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        Assert.Equal(new UiRect(x, y, w, h), UiFill.VisibleRect(Bar, method, origin, amount));
    }

    [Theory]
    [InlineData(0, true, 0.25f, 90f, 90f)]     // bottom, clockwise
    [InlineData(1, true, 1f, 0f, 360f)]        // right, full
    [InlineData(2, false, 0.5f, 270f, -180f)]  // top, counter-clockwise
    [InlineData(3, true, -1f, 180f, 0f)]       // left, below empty is empty
    public void A_radial_fill_starts_at_its_origin_and_sweeps_its_share_of_a_turn(int origin, bool clockwise, float amount, float start, float sweep)
    {
        var (s, w) = UiFill.RadialAngles(origin, clockwise, amount);

        Assert.Equal(start, s, 3);
        Assert.Equal(sweep, w, 3);
    }

    [Theory]
    [InlineData(0, true, 0.25f, "50,50 50,100 0,100 0,50")]               // bottom round to the left
    [InlineData(2, true, 0.5f, "50,50 50,0 100,0 100,100 50,100")]       // top round the right side to the bottom
    [InlineData(1, false, 0.125f, "50,50 100,50 100,0")]                  // right, up to the top-right corner
    public void A_radial_fill_of_a_square_is_a_fan_from_its_centre_along_the_edge(int origin, bool clockwise, float amount, string expected)
    {
        var points = UiFill.RadialPolygon(new UiRect(0f, 0f, 100f, 100f), origin, clockwise, amount);

        var want = expected.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
        Assert.Equal(want.Count, points.Count);
        for (var i = 0; i < want.Count; i++)
        {
            Assert.Equal(want[i].X, points[i].X, 3);
            Assert.Equal(want[i].Y, points[i].Y, 3);
        }
    }
}
