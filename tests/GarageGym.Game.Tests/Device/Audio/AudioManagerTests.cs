/*
 * Checks how sound events play through an AudioManager, which keeps a pool of sources for each
 * clip type. An event's PlayClip borrows a source and remembers it in cachedSource, and the source
 * goes back to the pool when the sound ends or is stopped. The mutes are static properties that
 * act on the current manager and are saved in the preferences. The constructor adds the manager
 * first, since events find it through AudioManager.Instance.
 */
using GarageGym.Game.Device.Audio;
using GarageGym.Game.Device.Settings;
using GarageGym.Runtime.Audio;

namespace GarageGym.Game.Tests.Device.Audio;

/// <summary>Sound events played through the manager's pools, with the stored mutes.</summary>
public sealed class AudioManagerTests : IDisposable
{
    private readonly TestWorld m_Game = new();
    private readonly AudioManager m_Manager;

    public AudioManagerTests() => m_Manager = m_Game.Add<AudioManager>("Audio");

    public void Dispose() => m_Game.Dispose();

    private static AudioClip Tone(float seconds) => new() { duration = seconds };

    /// <summary>
    /// Makes a looping event on a clip of 2 s; clipType decides the pool, the channel and the mute
    /// it falls under.
    /// </summary>
    private static HyperAudioEvent_loop Loop(ClipType kind = ClipType.music) => new() { clip = Tone(2f), clipType = kind };

    private static HyperAudioEvent_Simple Effect(float seconds = 0.5f) => new() { clip = Tone(seconds) };

    private AudioSourcePool Pool(ClipType kind) => m_Manager.Sources[kind];

    [Fact]
    public void A_loop_played_twice_starts_one_source_and_stopping_it_twice_stops_it_once()
    {
        var music = Loop();

        music.PlayClip();
        var first = music.cachedSource;
        music.PlayClip();
        // Five seconds is more than twice the clip's length, so a sound that did not loop would
        // have ended by now.
        m_Game.RunFor(5f);

        Assert.True(music.isPlaying);
        Assert.Same(first, music.cachedSource);
        Assert.Single(Pool(ClipType.music).AllSource);
        Assert.Same(music.clip, first!.PlayingClip);

        music.StopAudio();
        music.StopAudio();
        Assert.False(music.isPlaying);
        Assert.False(first.IsPlaying);
        // The second stop must not hand the source back again: none is in use and the free list
        // holds it once.
        Assert.Equal(0, Pool(ClipType.music).InUse);
        Assert.Single(Pool(ClipType.music).EmptySources);
    }

    [Fact]
    public void Two_effects_at_once_take_two_sources_and_a_third_after_they_ended_reuses_the_first_freed()
    {
        var shortOne = Effect(0.2f);
        var longOne = Effect(0.6f);

        shortOne.PlayClip();
        longOne.PlayClip();
        var (a, b) = (shortOne.cachedSource, longOne.cachedSource);
        Assert.NotSame(a, b);

        // At 0.3 s the 0.2 s sound is over and the 0.6 s one is not, so a is the only free source.
        m_Game.RunFor(0.3f);
        shortOne.PlayClip();
        Assert.Same(a, shortOne.cachedSource);

        // The replay on a ended at about 0.5 s and b at about 0.6 s. Both are free now, and a
        // comes first because it was freed first.
        m_Game.RunFor(1f);
        longOne.PlayClip();
        Assert.Same(a, longOne.cachedSource);
        Assert.Equal(2, Pool(ClipType.sfx).AllSource.Count);
    }

    [Fact]
    public void A_source_is_busy_from_the_moment_it_starts_even_for_a_file_whose_length_is_not_known_yet()
    {
        // Without a device (or before a backend measured it) such a clip reports "not playing" at
        // once; the pool must not hand its source out again in the same frame.
        var unmeasured = new HyperAudioEvent_Simple { clip = new AudioClip { file = "sounds/none.wav" } };

        unmeasured.PlayClip();
        var first = unmeasured.cachedSource;
        unmeasured.PlayClip();

        Assert.NotSame(first, unmeasured.cachedSource);
        // The wait is long enough for both sources to be given back, so the third play adds none.
        m_Game.RunFor(1.5f);
        unmeasured.PlayClip();
        Assert.Equal(2, Pool(ClipType.sfx).AllSource.Count);
    }

    [Fact]
    public void Muted_effects_play_nothing_and_muting_stops_a_playing_effect_loop_which_unmuting_brings_back()
    {
        var hum = Loop(ClipType.sfx);
        var music = Loop(ClipType.music);
        hum.PlayClip();
        music.PlayClip();
        // Kept apart from the event, so the source itself can be checked after the mute has
        // stopped the loop.
        var humSource = hum.cachedSource!;

        AudioManager.MuteSFX = true;
        var blip = Effect();
        blip.PlayClip();

        Assert.Null(blip.cachedSource);
        Assert.False(hum.isPlaying);
        Assert.False(humSource.IsPlaying);
        // The effects mute must leave the other pool alone.
        Assert.True(music.isPlaying);
        Assert.Equal(1, m_Game.Prefs.GetInt(GameSettings.SfxMuteKey));

        AudioManager.MuteSFX = false;
        Assert.True(hum.isPlaying);
        blip.PlayClip();
        Assert.NotNull(blip.cachedSource);
    }

    [Fact]
    public void Music_asked_for_while_muted_is_not_marked_playing_and_starts_once_unmuted()
    {
        AudioManager.MuteMusic = true;
        var music = Loop();

        music.PlayClip();
        Assert.False(music.isPlaying);
        Assert.Null(music.cachedSource);

        // No second PlayClip is made: the manager has remembered the request and starts the loop
        // itself.
        AudioManager.MuteMusic = false;
        Assert.True(music.isPlaying);
        Assert.Single(Pool(ClipType.music).AllSource);
    }

    [Fact]
    public void A_loop_of_a_scene_that_was_left_plays_again_under_the_next_scenes_manager()
    {
        var music = Loop();
        music.PlayClip();
        var old = music.cachedSource!;

        m_Game.World.Destroy(m_Manager.SceneObject);
        // The destruction takes effect in this step, after which there is no current manager and
        // the event has let go of its source.
        m_Game.Step();
        Assert.Null(AudioManager.Instance);
        Assert.False(music.isPlaying);
        Assert.Null(music.cachedSource);
        // With no manager the call does nothing and does not throw, and the event must not count
        // itself as playing.
        music.PlayClip();
        Assert.Null(music.cachedSource);

        m_Game.Add<AudioManager>("NextSceneAudio");
        music.PlayClip();
        Assert.True(music.isPlaying);
        // The event object outlives the scene, so it has to borrow from the new manager's pool and
        // not reuse the source it had before.
        Assert.NotSame(old, music.cachedSource);
        Assert.False(old.IsPlaying);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_stays_the_one_that_plays()
    {
        var second = m_Game.Add<AudioManager>("AnotherAudio");
        // The newcomer is gone after one step, and Instance still points to the manager made in
        // the constructor.
        m_Game.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(m_Manager, AudioManager.Instance);
    }

    [Fact]
    public void Each_play_draws_its_volume_from_the_range_and_sounds_under_its_kinds_channel()
    {
        var effect = new HyperAudioEvent_Simple { clip = Tone(0.2f), volumeRange = new(0.4f, 0.8f) };
        var music = Loop();

        var volumes = new List<float>();
        // No frame passes in this loop, so earlier sources stay busy and each play takes another
        // one. The volume is read right after each play, before cachedSource changes.
        for (var i = 0; i < 20; i++)
        {
            effect.PlayClip();
            volumes.Add(effect.cachedSource!.volume);
        }
        music.PlayClip();

        Assert.All(volumes, v => Assert.InRange(v, 0.4f, 0.8f));
        // The range check alone would also pass for a fixed volume, so at least two of the twenty
        // draws must differ.
        Assert.True(volumes.Distinct().Count() > 1, "every play had the same volume");
        Assert.All(Pool(ClipType.sfx).AllSource, s => Assert.Equal(AudioChannel.Effects, s.channel));
        Assert.Equal(AudioChannel.Music, music.cachedSource!.channel);
    }
}
