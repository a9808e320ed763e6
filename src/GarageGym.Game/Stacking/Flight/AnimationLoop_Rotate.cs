using GarageGym.Runtime.Mathematics;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>
/// Turns the item evenly into its target rotation. It ignores its curve: a turn that eases looks
/// like a wobble on a hop this short.
/// </summary>
public sealed class AnimationLoop_Rotate : AnimationLoop
{
    public override void Pose(in FlightStart start, in AnimationLoopData animationData, float fraction, bool landed)
    {
        var item = animationData.AnimatingTransform;
        var end = animationData.TargetWorldRotation;
        // The final pose is set whole, so a flight without a move part still ends in place.
        if (landed) item.SetPositionAndRotation(animationData.TargetWorldPosition, end);
        else item.Rotation = Mathx.Nlerp(start.Rotation, end, fraction);
    }
}
