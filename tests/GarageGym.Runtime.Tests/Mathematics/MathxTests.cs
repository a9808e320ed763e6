/*
 * Checks the rotation and direction helpers of Mathx in a left-handed frame with y up. Rotations
 * are mostly judged by what they do, through the angle between two of them or by turning a vector,
 * because different Euler triples can describe the same rotation. Angles are in degrees, except
 * that the RotateTowards overload for directions takes its limit in radians. Results are compared
 * within small tolerances, as the work is done in single precision.
 */
using System.Numerics;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Runtime.Tests.Mathematics;

public class MathxTests
{
    /// <summary>
    /// At x = 90 and x = 270 forward points straight down or up, and y and z turn about the same
    /// line. The numbers may then come back split differently, so this test compares rotations and
    /// not triples.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(-20, -90, -45)]
    [InlineData(89, 0, 0)]
    [InlineData(90, 30, 0)]
    [InlineData(270, 120, 0)]
    public void Euler_angles_come_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);

        var back = Mathx.ToEuler(q);

        Assert.True(Mathx.Angle(q, Mathx.Euler(back)) < 0.05f, $"{back} is not the rotation of ({x}, {y}, {z})");
        // Each angle must come back from 0 up to just below 360, so an input of -20 cannot return
        // as a negative number.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f - 1e-4f));
    }

    /// <summary>
    /// The triple is unique only while x is below 90 or above 270. An x of 120, for instance, could
    /// come back as another triple for the same rotation.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(300, 5, 170)]
    public void Euler_angles_away_from_the_poles_come_back_as_the_same_numbers(float x, float y, float z)
    {
        var back = Mathx.ToEuler(Mathx.Euler(x, y, z));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    // Left-handed, y up: a positive turn about y takes forward (+z) to the right (+x);
    // a positive turn about x tips forward down; a positive turn about z takes up to the left.
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 0, 1, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 1, 0, 0, -1, 0, 0)]
    public void Euler_turns_follow_the_left_handed_frame(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), Mathx.Euler(x, y, z));

        AssertNear(new Vector3(ex, ey, ez), turned);
    }

    [Fact]
    public void Looking_forward_is_no_rotation()
    {
        Assert.True(Mathx.Angle(Quaternion.Identity, Mathx.LookRotation(Mathx.Forward)) < 1e-3f);
        Assert.True(Mathx.Angle(Mathx.Euler(0, 90, 0), Mathx.LookRotation(Mathx.Right)) < 1e-3f);
    }

    /// <summary>
    /// The vertical rows are the hard ones: there the direction lies along the up axis, and a cross
    /// product of the two, the usual way to find right, is zero or nearly so.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(3, 4, 5)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(-0.001f, -1, 0)]
    public void A_look_rotation_points_forward_along_the_direction_and_stays_upright(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);

        var q = Mathx.LookRotation(direction);

        AssertNear(Vector3.Normalize(direction), Vector3.Transform(Mathx.Forward, q));
        var right = Vector3.Transform(Mathx.Right, q);
        // Near the vertical, level has no useful meaning for the right axis, so the roll check is
        // left out there. The row (3, 4, 5) has a normalized y of about 0.57 and is checked.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.99f)
            Assert.Equal(0f, right.Y, 4); // no roll: right stays level
        Assert.Equal(1f, q.Length(), 4);
    }

    /// <summary>
    /// The target is 120 degrees away, so a limit of 200 must stop at 120 and not overshoot, and a
    /// limit of 0 must not turn at all.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(90, 90)]
    [InlineData(200, 120)]
    [InlineData(0, 0)]
    public void Rotations_turn_toward_a_target_by_at_most_the_given_degrees(float maxDegrees, float expectedAngle)
    {
        var from = Quaternion.Identity;
        var to = Mathx.Euler(0, 120, 0);

        var turned = Mathx.RotateTowards(from, to, maxDegrees);

        Assert.Equal(expectedAngle, Mathx.Angle(from, turned), 1);
        Assert.Equal(120 - expectedAngle, Mathx.Angle(turned, to), 1);
    }

    [Theory]
    [InlineData(MathF.PI / 4, 45)]
    [InlineData(MathF.PI, 90)]
    [InlineData(0, 0)]
    public void Directions_turn_toward_a_target_by_at_most_the_given_radians(float maxRadians, float expectedDegrees)
    {
        var turned = Mathx.RotateTowards(Mathx.Forward * 2f, Mathx.Right * 4f, maxRadians, maxMagnitude: 1f);

        Assert.Equal(expectedDegrees, Mathx.AngleBetween(Mathx.Forward, turned), 2);
        // The length moves separately from the angle: from 2 toward 4 by at most 1 gives 3, even
        // in the row that allows no turning.
        Assert.Equal(3f, turned.Length(), 4);
        Assert.Equal(0f, turned.Y, 5);
    }

    [Fact]
    public void A_direction_turning_toward_its_opposite_still_turns()
    {
        // Opposite directions have a zero cross product and so no axis of their own. Some axis
        // must still be picked, and only the size of the turn is checked.
        var turned = Mathx.RotateTowards(Mathx.Forward, -Mathx.Forward, MathF.PI / 2, 0f);

        Assert.Equal(90f, Mathx.AngleBetween(Mathx.Forward, turned), 2);
    }

    /// <summary>
    /// Lengths do not matter, as the row with a target of length 3 shows. Exact opposites could
    /// carry either sign, and +180 is the one expected.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(1, 0, 0, 0, 0, 1, -90)]
    [InlineData(0, 0, 1, -1, 0, 1, -45)]
    [InlineData(0, 0, 1, 0, 0, -1, 180)]
    [InlineData(0, 0, 1, 0, 0, 3, 0)]
    public void Signed_angles_about_up_are_positive_turning_right(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        var angle = Mathx.SignedAngle(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), Mathx.Up);

        Assert.Equal(expected, angle, 3);
    }

    [Fact]
    public void The_signed_angle_agrees_with_the_turn_that_euler_angles_make()
    {
        var turned = Vector3.Transform(Mathx.Forward, Mathx.Euler(0, 70, 0));

        Assert.Equal(70f, Mathx.SignedAngle(Mathx.Forward, turned, Mathx.Up), 3);
    }

    /// <summary>
    /// The normal need not have unit length: (0, 5, 0) gives the same as (0, 1, 0). A zero normal
    /// returns the vector unchanged, where dividing by its squared length would give NaN.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 0, 1, 0, 1, 0, 3)]
    [InlineData(1, 2, 3, 0, 5, 0, 1, 0, 3)]
    [InlineData(1, 1, 0, 1, 1, 0, 0, 0, 0)]
    [InlineData(1, 2, 3, 0, 0, 0, 1, 2, 3)]
    public void Projecting_on_a_plane_drops_the_part_along_its_normal(float vx, float vy, float vz, float nx, float ny, float nz, float ex, float ey, float ez)
    {
        var projected = Mathx.ProjectOnPlane(new Vector3(vx, vy, vz), new Vector3(nx, ny, nz));

        AssertNear(new Vector3(ex, ey, ez), projected);
    }

    /// <summary>
    /// A NaN in the result also fails here, because its distance is NaN and the comparison is then
    /// false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
