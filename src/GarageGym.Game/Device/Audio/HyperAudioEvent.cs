using System.Numerics;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// A sound the game asks for by meaning ("an item landed"), not by clip: the kind says which clip
/// sounds this time, the asset says how loud and whether it is music or an effect. Played through
/// the running <see cref="AudioManager"/>; without one, or while its kind is muted, nothing sounds.
/// </summary>
/// <remarks>
/// Asset data: <c>clipType</c> (sfx), <c>volumeRange</c> ([1, 1]: each play draws its volume
/// between the two).
/// </remarks>
public abstract class HyperAudioEvent : DataAsset
{
    public ClipType clipType = ClipType.sfx;
    public Vector2 volumeRange = new(1f, 1f);

    /// <summary>The source of the last play, or null when it was refused (muted, no manager).</summary>
    public AudioSource? cachedSource;

    /// <summary>The clip to play this time, or null when the asset has none.</summary>
    public abstract AudioClip? GetClip();

    public virtual bool loop => false;

    public virtual void PlayClip() => PlayClip(1f);

    /// <summary>Plays at <paramref name="pitch"/> times the clip's own speed (a rising tick as a pad fills).</summary>
    public virtual void PlayClip(float pitch)
    {
        if (AudioManager.Instance is not { } manager)
        {
            cachedSource = null;
            return;
        }
        var clip = GetClip();
        cachedSource = clip is null ? null : AudioManager.PlayClip(clip, clipType, manager.DrawVolume(volumeRange), loop, pitch);
    }
}
