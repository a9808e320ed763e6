using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>Plays the short clips of unlocking on any object, giving it a clip player when it has none.</summary>
public static class CompletionClips
{
    public const string ShowingClip = "showingClip";
    public const string UnlockingClip = "unlockingClip";
    public const string HidingClip = "hidingClip";

    /// <summary>Adds <paramref name="clip"/> to <paramref name="target"/> under <paramref name="name"/> and plays it; returns its length in seconds.</summary>
    public static float Play(SceneObject target, AnimationClip clip, string name)
    {
        var player = target.GetComponent<ClipPlayer>();
        if (player is null)
        {
            player = target.AddComponent<ClipPlayer>();
            player.playAutomatically = false;
        }
        player.AddClip(clip, name);
        player.Play(name);
        return MathF.Max(0f, clip.Length);
    }

    /// <summary>Takes the named clip off <paramref name="target"/> again; nothing when it has none.</summary>
    public static void Remove(SceneObject target, string name) => target.GetComponent<ClipPlayer>()?.RemoveClip(name);
}
