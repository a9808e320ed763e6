/*
 * Checks how named animation markers reach sound, through a clip player, an event player and a
 * mute button, each test in a TestWorld of its own. The tests call OnAnimationEvent directly, so
 * no animation has to run. The mute test builds two worlds in turn on one PrefsStore, which is how
 * it plays out a restart.
 */
using GarageGym.Game.Device.Audio;
using GarageGym.Game.Device.Settings;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Device.Audio;

/// <summary>The simple player that clip markers play on, its stored mute and its button.</summary>
public sealed class AudioPlayerTests
{
    private static readonly AudioClip Step = new() { duration = 0.3f };

    [Fact]
    public void Clip_markers_play_their_clips_on_the_player_unless_muted_and_the_stop_marker_stops_it()
    {
        using var game = new TestWorld();
        var player = game.Add<AudioPlayer>("AudioPlayer");
        var animated = game.Add<AnimatorAudioPlayer>("Walker", a => a.cues = [new AnimatorAudioCue { marker = "Step", clip = Step }]);

        // A marker that no cue names must leave the source idle, so that the play after "Step"
        // comes from the matching cue.
        animated.OnAnimationEvent("Unknown");
        Assert.False(player.audioSource!.IsPlaying);
        animated.OnAnimationEvent("Step");
        Assert.True(player.audioSource.IsPlaying);
        animated.OnAnimationEvent(AnimatorAudioPlayer.StopMarker);
        Assert.False(player.audioSource.IsPlaying);

        animated.mute = true;
        animated.OnAnimationEvent("Step");
        Assert.False(player.audioSource.IsPlaying);
    }

    [Fact]
    public void Event_markers_play_their_event_unless_the_player_is_muted()
    {
        using var game = new TestWorld();
        var swish = new CountingAudioEvent();
        var animated = game.Add<AnimatorAudioEventPlayer>("Cleaner", a => a.cues = [new AnimatorAudioEventCue { marker = "Wipe", audioEvent = swish }]);

        animated.OnAnimationEvent("Wipe");
        animated.m_IsMute = true;
        animated.OnAnimationEvent("Wipe");

        // The same marker was sent twice, before and after m_IsMute was set, and just the first
        // may count.
        Assert.Equal(1, swish.Plays);
    }

    [Fact]
    public void The_mute_button_flips_the_stored_mute_shows_it_and_a_new_session_starts_muted()
    {
        using var store = PrefsStore.InMemory();
        using (var game = new TestWorld(store))
        {
            var player = game.Add<AudioPlayer>("AudioPlayer");
            var icon = game.Add<Image>("Icon");
            var button = game.Add<MuteBtn>("Mute", b => { b.muteImage = icon; b.muteSprite = "mute"; b.unMuteSprite = "sound"; });
            game.Step();
            // Nothing has been stored yet, so this also pins unmuted as the starting state.
            Assert.Equal("sound", icon.Sprite);

            button.OnClick();
            Assert.Equal("mute", icon.Sprite);
            Assert.True(player.audioSource!.mute);
        }
        // Read through a new GameSettings after the first world is disposed, so the answer has to
        // come from the store.
        Assert.True(new GameSettings(store).AnimationSoundMuted);
        using var next = new TestWorld(store);
        Assert.True(next.Add<AudioPlayer>("AudioPlayer").audioSource!.mute);
    }
}
