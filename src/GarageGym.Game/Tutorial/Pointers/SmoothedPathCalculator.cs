using System.Numerics;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Pointers;

/// <summary>
/// Turns a walking path into a line that reads well on the floor: corner points that lie close
/// together become one, corners are pushed outward a little and then rounded with a few points of
/// a curve. The line always ends exactly where the path ends, so it touches its target.
/// </summary>
/// <remarks>
/// Scene data: <c>cornerOffset</c> (0.3), <c>curveResolution</c> (4: its whole part is the number of
/// points that replace one corner), <c>smothingDistance</c> (0.8).
/// </remarks>
public sealed class SmoothedPathCalculator : Component
{
    private const float MinLength = 0.00001f;

    [ValueRange(0)] public float cornerOffset = 0.3f;
    [ValueRange(1)] public float curveResolution = 4f;
    [ValueRange(0)] public float smothingDistance = 0.8f;

    /// <summary>The walking path's corners from <paramref name="start"/> to <paramref name="target"/>; the straight pair when there is no way.</summary>
    public List<Vector3> BakePath(Vector3 start, Vector3 target)
    {
        var corners = new List<Vector3>();
        if (World.HasSystem<NavigationSystem>() && World.System<NavigationSystem>() is var nav
            && nav.CalculatePath(start, target, nav.AgentRadius, corners, out _) && corners.Count >= 2)
        {
            // The grid snaps both ends to cells: the line runs from and to the true points.
            corners[0] = start;
            corners[^1] = target;
            return corners;
        }
        return [start, target];
    }

    public List<Vector3> SmoothPath(IReadOnlyList<Vector3> path) => Smooth(path, cornerOffset, curveResolution, smothingDistance);

    /// <summary>The smoothed path between the two points.</summary>
    public List<Vector3> DrawPath(Vector3 targetPosition, Vector3 startPosition) => SmoothPath(BakePath(targetPosition, startPosition));

    public List<Vector3> DrawPath(IReadOnlyList<Vector3> path) => SmoothPath(path);

    public static List<Vector3> Smooth(IReadOnlyList<Vector3> path, float cornerOffset, float curveResolution, float smoothingDistance)
    {
        if (path.Count <= 2) return [.. path];
        var merged = Merge(path, smoothingDistance);
        var pushed = PushCorners(merged, cornerOffset);
        return CurveCorners(pushed, (int)curveResolution, smoothingDistance);
    }

    // Points closer than the smoothing distance become their midpoint; the two ends stay where
    // they are (merging the last pair would end the line short of its target).
    private static List<Vector3> Merge(IReadOnlyList<Vector3> path, float distance)
    {
        var result = new List<Vector3> { path[0] };
        var i = 1;
        while (i < path.Count - 1)
        {
            var p = path[i];
            if (i + 1 < path.Count - 1 && Vector3.Distance(p, path[i + 1]) <= distance)
            {
                result.Add((p + path[i + 1]) * 0.5f);
                i += 2;
                continue;
            }
            // A corner right at an end adds nothing but a kink.
            if (Vector3.Distance(p, path[^1]) > distance && Vector3.Distance(p, result[^1]) > MinLength) result.Add(p);
            i++;
        }
        result.Add(path[^1]);
        return result;
    }

    private static List<Vector3> PushCorners(List<Vector3> points, float offset)
    {
        var result = new List<Vector3>(points.Count) { points[0] };
        for (var i = 1; i < points.Count - 1; i++)
        {
            var p2 = points[i];
            var w = Unit(Unit(p2 - points[i - 1]) + Unit(p2 - points[i + 1]));
            result.Add(p2 + w * offset);
        }
        result.Add(points[^1]);
        return result;
    }

    private static List<Vector3> CurveCorners(List<Vector3> points, int resolution, float distance)
    {
        if (resolution < 1) resolution = 1;
        var result = new List<Vector3> { points[0] };
        for (var i = 1; i < points.Count - 1; i++)
        {
            var p2 = points[i];
            var a = p2 + Unit(points[i - 1] - p2) * distance;
            var c = p2 + Unit(points[i + 1] - p2) * distance;
            for (var k = 0; k < resolution; k++)
            {
                var t = (float)k / resolution;
                var u = 1f - t;
                result.Add(u * u * a + 2f * u * t * p2 + t * t * c);
            }
        }
        result.Add(points[^1]);
        return result;
    }

    /// <summary>The unit vector along <paramref name="v"/>; zero for a length too short to have a direction.</summary>
    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length < MinLength ? Vector3.Zero : v / length;
    }
}
