using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Audio;

public sealed class AudioSystemTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly Recorder m_Backend = new();
    private readonly GameHost m_Host;

    public AudioSystemTests() => m_Host = new GameHost(m_World, new FixedFrameClock(0.1f), audio: m_Backend);

    private AudioSystem Audio => m_World.System<AudioSystem>();

    /// <summary>
    /// The gain stays within 0 to 1 whatever goes in: volume 3 gives 1, and NaN gives 0. With
    /// volume 0.5 and master 0.5 the play is heard at 0.25 and the half-scale one-shot at 0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, false, 1f)]
    [InlineData(0.5f, false, 0.5f, false, 0.25f)]
    [InlineData(0.8f, true, 1f, false, 0f)]
    [InlineData(0.8f, false, 1f, true, 0f)]
    [InlineData(3f, false, 1f, false, 1f)]
    [InlineData(-1f, false, 1f, false, 0f)]
    [InlineData(float.NaN, false, 1f, false, 0f)]
    [InlineData(1f, false, 7f, false, 1f)]
    public void The_backend_hears_each_play_at_the_volume_under_mute_and_master(float volume, bool mute, float master, bool muted, float gain)
    {
        Audio.MasterVolume = master;
        Audio.Muted = muted;
        var source = NewSource(volume, mute);

        source.Play();
        source.PlayOneShot(Tone(), 0.5f);
        m_Host.RunFrame();

        Assert.Equal([gain, gain * 0.5f], m_Backend.Seen.Select(r => r.Volume));
        // Holds for the muted and zero-gain rows too: silence does not stop a source.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_change_of_gain_while_sounding_is_sent_once_and_never_for_a_silent_source()
    {
        var playing = NewSource(0.5f, false);
        var finished = NewSource(0.5f, false);
        playing.Play();
        // At 0.05 s this clip is over within one 0.1 s frame, so later gain changes must send
        // nothing for its source.
        finished.PlayOneShot(new AudioClip { duration = 0.05f });
        m_Host.RunFrame();
        m_Backend.Seen.Clear();

        Audio.MasterVolume = 0.5f;
        // Two frames follow the single change, so sending it every frame would show up as an extra
        // entry.
        m_Host.RunFrames(2);
        playing.mute = true;
        m_Host.RunFrame();

        Assert.Equal(
            [(AudioRequestKind.Volume, playing.Id, 0.25f), (AudioRequestKind.Volume, playing.Id, 0f)],
            m_Backend.Seen.Select(r => (r.Kind, r.Source, r.Gain)));
    }

    [Fact]
    public void A_channels_volume_and_mute_reach_every_source_under_it_and_no_other_even_while_they_sound()
    {
        var effect = NewSource(0.8f, false);
        var music = NewSource(0.8f, false);
        music.channel = AudioChannel.Music;
        Audio.MasterVolume = 0.5f;
        Audio.SetChannel(AudioChannel.Effects, 0.5f, false);
        effect.Play();
        music.Play();
        m_Host.RunFrame();
        Assert.Equal([0.2f, 0.4f], m_Backend.Seen.Select(r => r.Gain));
        m_Backend.Seen.Clear();

        Audio.SetChannel(AudioChannel.Effects, 0.5f, true);
        m_Host.RunFrame();
        Audio.SetChannel(AudioChannel.Music, 0.25f, false);
        m_Host.RunFrame();

        Assert.Equal(
            [(AudioRequestKind.Volume, effect.Id, 0f), (AudioRequestKind.Volume, music.Id, 0.1f)],
            m_Backend.Seen.Select(r => (r.Kind, r.Source, r.Gain)));
    }

    [Fact]
    public void Requests_no_backend_takes_are_dropped_after_a_whole_frame()
    {
        var source = NewSource(1f, false);
        source.Play();
        // No host frame runs here, so the recorder never empties the queue: the request outlives
        // this step and goes in the next.
        m_World.Step(0.1f);
        Assert.Single(Audio.Pending);

        m_World.Step(0.1f);

        Assert.Empty(Audio.Pending);
    }

    private AudioSource NewSource(float volume, bool mute)
    {
        var source = m_World.CreateObject("Speaker").AddComponent<AudioSource>();
        source.clip = Tone();
        source.volume = volume;
        source.mute = mute;
        return source;
    }

    private static AudioClip Tone() => new() { duration = 2f };

    private sealed class Recorder : IAudioBackend
    {
        public List<AudioRequest> Seen { get; } = new();

        public void Update(GameWorld world) => Seen.AddRange(world.System<AudioSystem>().TakeRequests());
    }
}
