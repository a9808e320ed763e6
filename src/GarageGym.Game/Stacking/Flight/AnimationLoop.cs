using System.Collections;
using GarageGym.Runtime.Animation;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>
/// One aspect of a flight (where the item is, how it is turned, how big it is), run as its own
/// routine beside the others for the same duration. Parts are shared by every flight of their
/// asset, so a part keeps nothing of a flight outside the routine it returns.
/// </summary>
/// <remarks>Asset data: <c>collectSpeedCurve</c> (Linear: elapsed fraction to progress).</remarks>
public abstract class AnimationLoop
{
    public EasingCurve collectSpeedCurve = new();

    /// <summary>The routine that animates this part of <paramref name="animationData"/> over <paramref name="duration"/> seconds.</summary>
    public abstract IEnumerator Loop(float duration, AnimationLoopData animationData);

    /// <summary>Progress along the flight for an elapsed fraction, kept within the flight's ends.</summary>
    protected float Progress(float fraction)
    {
        var u = collectSpeedCurve?.Evaluate(fraction) ?? fraction;
        return Math.Clamp(u, 0f, 1f);
    }
}
