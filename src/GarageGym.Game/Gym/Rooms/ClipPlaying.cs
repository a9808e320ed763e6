using GarageGym.Runtime.Animation;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>Plays a clip asset on a player, adding it under its own name the first time.</summary>
public static class ClipPlaying
{
    public static ClipState? Play(ClipPlayer? player, GarageGym.Runtime.Animation.AnimationClip? clip, bool stopOthers = true)
    {
        if (player is null || clip is null) return null;
        var state = State(player, clip);
        player.Play(state.Name, stopOthers);
        return state;
    }

    public static ClipState State(ClipPlayer player, GarageGym.Runtime.Animation.AnimationClip clip)
    {
        foreach (var s in player.States)
            if (ReferenceEquals(s.Clip, clip)) return s;
        return player.AddClip(clip, clip.Name);
    }
}
