using System.Collections;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>
/// Turns the item evenly into its target rotation. It ignores its curve: a turn that eases looks
/// like a wobble on a hop this short.
/// </summary>
public sealed class AnimationLoop_Rotate : AnimationLoop
{
    public override IEnumerator Loop(float duration, AnimationLoopData animationData)
    {
        var item = animationData.AnimatingTransform;
        var time = new FlightTime(duration, item.SceneObject.World!);
        var start = item.Rotation;
        while (true)
        {
            yield return Wait.EndOfFrame;
            var end = animationData.TargetWorldRotation;
            if (time.Advance())
            {
                // The final pose is set whole, so a flight without a move part still ends in place.
                item.SetPositionAndRotation(animationData.TargetWorldPosition, end);
                yield break;
            }
            item.Rotation = Mathx.Nlerp(start, end, time.Fraction);
        }
    }
}
