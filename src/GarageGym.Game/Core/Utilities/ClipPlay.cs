using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Core.Utilities;

/// <summary>Plays a clip asset on a player (adding it under its own name first) and gives the wait for its length.</summary>
public static class ClipPlay
{
    public static WaitInstruction PlayAndWait(this ClipPlayer? player, AnimationClip? clip)
    {
        if (clip is null || player is null) return Wait.Seconds(0f);
        if (!player.TryGetState(clip.Name, out _)) player.AddClip(clip, clip.Name);
        player.Play(clip.Name);
        return Wait.Seconds(clip.Length);
    }
}
