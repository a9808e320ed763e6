using GarageGym.Runtime.Animation;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>
/// One aspect of a flight (where the item is, how it is turned, how big it is), posed beside the
/// others at each frame end of the flight. Parts are shared by every flight of their asset, so a
/// part keeps nothing of a flight: what it needs comes with each call.
/// </summary>
/// <remarks>Asset data: <c>collectSpeedCurve</c> (Linear: elapsed fraction to progress).</remarks>
public abstract class AnimationLoop
{
    public EasingCurve collectSpeedCurve = new();

    /// <summary>
    /// Poses this aspect of the item at <paramref name="fraction"/> of the flight (elapsed time over
    /// duration) from where it stood at <paramref name="start"/>; <paramref name="landed"/> on the
    /// frame it reaches the end, which puts it exactly at its target.
    /// </summary>
    public abstract void Pose(in FlightStart start, in AnimationLoopData animationData, float fraction, bool landed);

    /// <summary>Progress along the flight for an elapsed fraction, kept within the flight's ends.</summary>
    protected float Progress(float fraction)
    {
        var u = collectSpeedCurve?.Evaluate(fraction) ?? fraction;
        return Math.Clamp(u, 0f, 1f);
    }
}
