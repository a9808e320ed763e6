/*
 * Checks what an AudioSource reports as playing and which requests it sends to the audio backend.
 * The host advances game time by 0.1 s a frame and updates Recorder, which takes the waiting
 * requests from the AudioSystem and keeps them in order. Requests therefore reach Seen only when a
 * frame runs, while IsPlaying is worked out from game time and clip length. No sound is made, so
 * lengths come from Tone or from ReportLength.
 */
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Audio;

public sealed class AudioSourceTests
{
    private const float Frame = 0.1f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly Recorder m_Backend = new();
    private readonly GameHost m_Host;

    /// <summary>
    /// The host must be given the recorder, since it is the host's frames that let the backend
    /// collect requests.
    /// </summary>
    public AudioSourceTests() => m_Host = new GameHost(m_World, new FixedFrameClock(Frame), audio: m_Backend);

    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 6, false)]
    [InlineData(true, 60, true)]
    public void A_played_clip_sounds_for_its_length_in_game_time_unless_it_loops(bool loop, int frames, bool playing)
    {
        var clip = Tone(0.5f);
        var source = NewSource(clip);
        source.loop = loop;

        source.Play();
        // Against a clip of 0.5 s, four frames make 0.4 s and six make 0.6 s; sixty looping frames
        // run for 6 s.
        m_Host.RunFrames(frames);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playing ? clip : null, source.PlayingClip);
        // A loop is one request carrying the loop flag, not a new request each time round.
        var play = Assert.Single(m_Backend.Seen, r => r.Kind == AudioRequestKind.Play);
        Assert.Equal((source.Id, clip, loop), (play.Source, play.Clip, play.Loop));
    }

    [Fact]
    public void Stop_silences_the_clip_and_one_shots_at_once_and_tells_the_backend_once()
    {
        var source = NewSource(Tone(5f));
        source.loop = true;
        source.Play();
        source.PlayOneShot(Tone(5f));
        // Lets the play requests reach the backend first, so that there is something for Stop to
        // silence.
        m_Host.RunFrame();

        source.Stop();
        source.Stop();
        m_Host.RunFrame();

        Assert.False(source.IsPlaying);
        // The request names the source, not a sound, so one covers the clip and its one-shots; the
        // second Stop finds nothing left to end.
        Assert.Single(m_Backend.Seen, r => r.Kind == AudioRequestKind.Stop && r.Source == source.Id);
    }

    [Fact]
    public void One_shots_layer_over_the_clip_each_for_its_own_length()
    {
        var source = NewSource(Tone(0.25f));
        var longShot = Tone(1f);
        source.Play();
        source.PlayOneShot(longShot, 0.5f);
        source.PlayOneShot(Tone(0.25f));

        m_Host.RunFrames(5);

        Assert.True(source.IsPlaying);
        // At 0.5 s the 0.25 s clip is over, so PlayingClip is null, but the 1 s one-shot keeps
        // IsPlaying true until the six further frames reach 1.1 s.
        Assert.Null(source.PlayingClip);
        m_Host.RunFrames(6);
        Assert.False(source.IsPlaying);
        var shots = m_Backend.Seen.Where(r => r.Kind == AudioRequestKind.PlayOneShot).ToList();
        Assert.Equal(2, shots.Count);
        Assert.Equal((longShot, 0.5f, false), (shots[0].Clip, shots[0].Volume, shots[0].Loop));
    }

    [Fact]
    public void Playing_again_restarts_the_clip_from_its_beginning()
    {
        var source = NewSource(Tone(0.5f));
        source.Play();
        m_Host.RunFrames(4);

        source.Play();
        // It is now 0.8 s since the first start but only 0.4 s since the second, so the clip still
        // plays only if its time was reset.
        m_Host.RunFrames(4);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, m_Backend.Seen.Count(r => r.Kind == AudioRequestKind.Play));
    }

    [Fact]
    public void A_source_destroyed_while_playing_is_stopped_on_the_backend_in_the_next_frame()
    {
        var source = NewSource(Tone(5f));
        source.Play();
        m_Host.RunFrame();
        // Kept before the source is destroyed, to match the stop request against afterwards.
        var id = source.Id;

        m_World.Destroy(source.SceneObject);
        m_Host.RunFrame();
        // A further frame, to show that the stop is not sent again.
        m_Host.RunFrame();

        Assert.Single(m_Backend.Seen, r => r.Kind == AudioRequestKind.Stop && r.Source == id);
    }

    [Fact]
    public void A_file_of_unknown_length_counts_as_over_yet_its_stop_still_reaches_the_backend()
    {
        // Neither a stated nor a measured length is given, so game time cannot tell when the sound
        // ends.
        var source = NewSource(new AudioClip { file = "sounds/engine.wav" });
        source.Play();
        m_Host.RunFrame();
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(false);
        m_Host.RunFrame();

        // The backend may still be sounding the file, so the stop must go out even though
        // IsPlaying was already false.
        Assert.Single(m_Backend.Seen, r => r.Kind == AudioRequestKind.Stop);
    }

    [Fact]
    public void A_length_the_backend_measures_after_the_start_still_counts()
    {
        var clip = new AudioClip { file = "sounds/engine.wav" };
        var source = NewSource(clip);
        source.Play();

        // Reported after Play, so the source must look up the length while playing and not fix it
        // at the start.
        clip.ReportLength(1f);
        m_Host.RunFrames(5);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Enabling_plays_when_asked_to_and_a_disabled_source_stays_silent()
    {
        var clip = Tone(1f);
        var quiet = NewSource(clip);
        quiet.Enabled = false;
        quiet.Play();
        quiet.PlayOneShot(clip);

        var eager = m_World.CreateObject("Eager").AddComponent<AudioSource>();
        eager.clip = clip;
        eager.playOnEnable = true;
        // The source was already enabled when playOnEnable was set, so it is switched off and on
        // to enable it again.
        eager.Enabled = false;
        eager.Enabled = true;
        m_Host.RunFrame();

        Assert.False(quiet.IsPlaying);
        Assert.True(eager.IsPlaying);
        // The single request also proves that Play and PlayOneShot on the disabled source sent
        // nothing.
        var play = Assert.Single(m_Backend.Seen);
        Assert.Equal(eager.Id, play.Source);
    }

    private AudioSource NewSource(AudioClip clip)
    {
        var source = m_World.CreateObject("Speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    private static AudioClip Tone(float seconds) => new() { duration = seconds };

    private sealed class Recorder : IAudioBackend
    {
        public List<AudioRequest> Seen { get; } = new();

        /// <summary>
        /// Adds each frame's requests to those already seen, so tests can count over a whole run.
        /// </summary>
        public void Update(GameWorld world) => Seen.AddRange(world.System<AudioSystem>().TakeRequests());
    }
}
