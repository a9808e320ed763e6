/*
 * Resizes a flying item in a routine that wakes at each frame end, advances its own clock and
 * blends from the take-off size by curved progress until the duration is used up.
 */
using System.Collections;
using System.Numerics;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>Grows or shrinks the item from its size at take-off to the target local scale.</summary>
public sealed class AnimationLoop_Scale : AnimationLoop
{
    public override IEnumerator Loop(float duration, AnimationLoopData animationData)
    {
        var item = animationData.AnimatingTransform;
        var time = new FlightTime(duration, item.SceneObject.World!);
        var start = item.LossyScale;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (time.Advance())
            {
                // Set outright, since the curve need not end at 1; with a duration of 0 this
                // happens at the first frame end.
                item.LocalScale = animationData.TargetLocalScale;
                yield break;
            }
            item.LocalScale = Vector3.Lerp(start, animationData.TargetLocalScale, Progress(time.Fraction));
        }
    }
}
