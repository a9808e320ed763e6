using System.Numerics;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>Grows or shrinks the item from its size at take-off to the target local scale.</summary>
public sealed class AnimationLoop_Scale : AnimationLoop
{
    public override void Pose(in FlightStart start, in AnimationLoopData animationData, float fraction, bool landed)
    {
        animationData.AnimatingTransform.LocalScale = landed
            ? animationData.TargetLocalScale
            : Vector3.Lerp(start.LossyScale, animationData.TargetLocalScale, Progress(fraction));
    }
}
