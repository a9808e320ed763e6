using System.Numerics;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>
/// Hops the item along an arc to its target: a quadratic curve whose control point sits above the
/// middle of the straight path by that path's length, so the peak is half the length up.
/// </summary>
public sealed class AnimationLoop_Move : AnimationLoop
{
    public override void Pose(in FlightStart start, in AnimationLoopData animationData, float fraction, bool landed)
    {
        var end = animationData.TargetWorldPosition;
        animationData.AnimatingTransform.Position = landed ? end : ArcPoint(start.Position, end, Progress(fraction));
    }

    /// <summary>The point at progress <paramref name="u"/> of the hop from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Vector3 ArcPoint(Vector3 start, Vector3 end, float u)
    {
        var control = (start + end) * 0.5f + Mathx.Up * Vector3.Distance(start, end);
        return Vector3.Lerp(Vector3.Lerp(start, control, u), Vector3.Lerp(control, end, u), u);
    }
}
