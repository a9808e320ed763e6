using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>
/// How items fly when they change hands: a duration and the parts (move, rotate, scale) that run
/// side by side over it. A normal hop and an instant placement are two of these.
/// </summary>
/// <remarks>
/// Asset data: <c>m_Duration</c> (0 seconds), <c>m_AnimationLoops</c> (empty; each entry names its
/// kind: <c>{ "type": "AnimationLoop_Move", "collectSpeedCurve": { "preset": "EaseOut" } }</c>).
/// </remarks>
public sealed class ScriptableAnimationLoop : DataAsset
{
    [Serialized, ValueRange(0)] internal float m_Duration;
    [Serialized] internal List<AnimationLoop> m_AnimationLoops = new();

    public ScriptableAnimationLoop()
    {
    }

    /// <summary>A flight made in code; content fills the fields instead.</summary>
    public ScriptableAnimationLoop(float duration, params AnimationLoop[] parts)
    {
        m_Duration = duration;
        m_AnimationLoops = parts.ToList();
    }

    public float Duration => m_Duration;

    public IReadOnlyList<AnimationLoop> AnimationLoops => m_AnimationLoops;

    // A flight of no parts has nothing to wait for: the caller goes on at once.
    private bool HasParts => m_AnimationLoops.Exists(static part => part is not null);

    /// <summary>
    /// The flight of <paramref name="animationData"/>, for the caller to run or yield. It flies as
    /// one routine of <paramref name="owner"/>, every part posing the item in turn at each frame
    /// end, so stopping the owner's routines stops the flight where it is.
    /// </summary>
    public IEnumerator AnimationLoop(Component owner, AnimationLoopData animationData)
    {
        if (!HasParts) yield break;
        var flight = owner.StartRoutine(Fly(animationData));
        // Waiting at frame ends, behind the flight, lets the caller go on in the very pass in which
        // the item lands, before anything moves the target again.
        while (!flight.IsDone) yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// The flight of <paramref name="animationData"/> for a routine of the item's own to yield: it
    /// runs inside that routine, so it stops with the item's routines all the same, and lands in
    /// the same pass as <see cref="AnimationLoop"/> without a routine of its own.
    /// </summary>
    public IEnumerator Fly(AnimationLoopData animationData)
    {
        if (!HasParts) yield break;
        var item = animationData.AnimatingTransform;
        var time = new FlightTime(m_Duration, item.SceneObject.World!);
        var start = new FlightStart(item);
        while (true)
        {
            yield return Wait.EndOfFrame;
            var landed = time.Advance();
            foreach (var part in m_AnimationLoops)
                part?.Pose(start, animationData, time.Fraction, landed);
            if (landed) yield break;
        }
    }
}
