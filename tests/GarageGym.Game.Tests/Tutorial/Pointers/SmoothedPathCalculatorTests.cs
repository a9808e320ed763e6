using System.Numerics;
using GarageGym.Game.Tutorial.Pointers;

namespace GarageGym.Game.Tests.Tutorial.Pointers;

public class SmoothedPathCalculatorTests
{
    public static TheoryData<Vector3[]> Paths => new()
    {
        // a plain corner
        { [new(0, 0, 0), new(5, 0, 0), new(5, 0, 5)] },
        // a corner point given twice: its curve would divide by a zero length
        { [new(0, 0, 0), new(5, 0, 0), new(5, 0, 0), new(5, 0, 5)] },
        // the last corner right at the end: merging them would end the line short of its target
        { [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(4.3f, 0, 4)] },
        // three points on one spot
        { [new(1, 0, 1), new(1, 0, 1), new(1, 0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_smoothed_line_has_no_bad_point_and_runs_from_the_true_start_to_the_true_end(Vector3[] path)
    {
        var smooth = SmoothedPathCalculator.Smooth(path, cornerOffset: 0.3f, curveResolution: 4f, smoothingDistance: 0.8f);

        Assert.All(smooth, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"bad point {p}"));
        Assert.Equal(path[0], smooth[0]);
        Assert.Equal(path[^1], smooth[^1]);
    }

    [Fact]
    public void A_corner_becomes_points_of_a_curve_that_stay_near_it()
    {
        var smooth = SmoothedPathCalculator.Smooth([new(0, 0, 0), new(5, 0, 0), new(5, 0, 5)], 0f, 4f, 1f);

        Assert.Equal(2 + 4, smooth.Count);
        // The curve starts a smoothing distance before the corner and bends toward the next leg.
        Assert.Equal(new Vector3(4, 0, 0), smooth[1]);
        Assert.All(smooth.Skip(1).Take(4), p => Assert.InRange(Vector3.Distance(p, new Vector3(5, 0, 0)), 0.3f, 1.01f));
    }
}
