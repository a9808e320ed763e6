using System.Numerics;

namespace GarageGym.TestKit;

/// <summary>Pose comparisons that allow for float rounding in transform chains.</summary>
public static class PoseAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    /// <summary>The same turn; q and -q are the same rotation.</summary>
    public static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, was {actual}");
}
