using System.Collections;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Timing;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// Drives a clip by hand over a chosen time instead of its own length, so a machine's motion
/// always matches its (upgradable) working time.
/// </summary>
public static class ClipScrubbing
{
    /// <summary>
    /// Holds <paramref name="clip"/> (or the player's default clip when none is named) at speed 0 and
    /// moves its playhead from start to end over <paramref name="duration"/> seconds, one step per
    /// frame end. The time is spent even when there is nothing to show, so a machine keeps its pace.
    /// </summary>
    public static IEnumerator Scrub(GameClock clock, ClipPlayer? player, AnimationClip? clip, float duration)
    {
        var state = Hold(player, clip);
        // Nothing to spread the clip over: show its end pose now rather than divide by zero.
        if (!(duration > 0f))
        {
            if (state is not null) state.NormalizedTime = 1f;
            yield break;
        }

        var t = 0f;
        while (t < duration)
        {
            yield return Wait.EndOfFrame;
            t = MathF.Min(duration, t + clock.DeltaTime);
            if (state is not null) state.NormalizedTime = t / duration;
        }
    }

    private static ClipState? Hold(ClipPlayer? player, AnimationClip? clip)
    {
        if (player is null) return null;
        ClipState? state;
        if (clip is null) state = player.DefaultState;
        else if (!player.TryGetState(clip.Name, out state)) state = player.AddClip(clip, clip.Name);
        if (state is null) return null;

        player.Play(state.Name);
        state.Speed = 0f;
        state.NormalizedTime = 0f;
        return state;
    }
}
