/*
 * Checks clip playback by reading the x position of an animated object. Slide makes clips whose x
 * equals the clip time in seconds, so each expected position can be worked out from the number of
 * frames run. NewPlayer sets a player up while its object is inactive, then activates it, and Run
 * steps the shared world by eighths of a second. The marker tests add Ear components to the same
 * object and compare the names they collect.
 */
using System.Numerics;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Animation;

public class ClipPlayerTests
{
    // Eighths of a second add up exactly in floats, so poses can be compared without tolerance.
    private const float Frame = 0.125f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };

    public ClipPlayerTests()
    {
        // With the cap at one second, a step of 0.125 s passes uncut; a cap below that would
        // shorten each step and upset the exact positions.
        m_World.Clock.MaxDeltaTime = 1f;
    }

    /// <summary>A clip that moves its object along x from 0 to <paramref name="length"/> in <paramref name="length"/> seconds.</summary>
    private static AnimationClip Slide(string name, float length = 1f, ClipWrap wrap = ClipWrap.Once) => new()
    {
        AssetPath = "assets/clips/" + name,
        length = length,
        wrap = wrap,
        tracks = [new AnimationTrack("", AnimatedProperty.LocalPosition, new TrackKey(0f, [0f, 0f, 0f]), new TrackKey(length, [length, 0f, 0f]))],
    };

    private (SceneObject Object, ClipPlayer Player) NewPlayer(bool playAutomatically, params AnimationClip[] clips)
    {
        var o = m_World.CreateObject("Animated");
        // The object stays inactive until the clips and playAutomatically are set, because
        // automatic play is decided on enabling; adding the player to an active object would
        // enable it with neither in place.
        o.SetActive(false);
        var player = o.AddComponent<ClipPlayer>();
        player.clips = [.. clips];
        player.playAutomatically = playAutomatically;
        o.SetActive(true);
        return (o, player);
    }

    private void Run(int frames)
    {
        // Eight frames make one second, so a clip at normal speed moves 0.125 per frame.
        for (var i = 0; i < frames; i++) m_World.Step(Frame);
    }

    private static float X(SceneObject o) => o.Transform.LocalPosition.X;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_first_clip_plays_when_enabled_only_if_asked_to(bool playAutomatically, bool expectPlaying)
    {
        var (_, player) = NewPlayer(playAutomatically, Slide("Open"), Slide("Close"));

        Assert.Equal(expectPlaying, player.IsPlaying("Open"));
        Assert.False(player.IsPlaying("Close"));
    }

    [Fact]
    public void Play_stop_and_is_playing_follow_the_named_clip()
    {
        var (_, player) = NewPlayer(false, Slide("Open"), Slide("Close"));

        Assert.True(player.Play("Open"));
        Assert.True(player.IsPlaying());

        // By default Play stops whatever else is running, which is why "Open" ends here but
        // "Close" survives the call with stopOthers false.
        player.Play("Close");
        Assert.False(player.IsPlaying("Open"));
        Assert.True(player.IsPlaying("Close"));

        player.Play("Open", stopOthers: false);
        Assert.True(player.IsPlaying("Close"));

        // Two clips are playing at this point, and Stop without a name must end both.
        player.Stop();
        Assert.False(player.IsPlaying());
        // An unknown name is answered with false, not with an exception.
        Assert.False(player.Play("Missing"));
    }

    [Theory]
    [InlineData(ClipWrap.Once, 4, 0.5f, true)]
    [InlineData(ClipWrap.Once, 9, 1f, false)]          // finished: end pose, stopped
    [InlineData(ClipWrap.ClampForever, 12, 1f, true)]  // holds the end and counts as playing
    [InlineData(ClipWrap.Loop, 10, 0.25f, true)]
    [InlineData(ClipWrap.PingPong, 12, 0.5f, true)]    // 1.5 s: half way back
    [InlineData(ClipWrap.PingPong, 18, 0.25f, true)]   // 2.25 s: forward again
    public void Playing_advances_the_pose_every_frame_as_the_wrap_mode_says(ClipWrap wrap, int frames, float expectedX, bool stillPlaying)
    {
        var (o, player) = NewPlayer(false, Slide("Bob", 1f, wrap));
        player.Play("Bob");

        // Ten Loop frames make 1.25 s, which wraps to x 0.25; nine Once frames make 1.125 s, which
        // clamps to x 1 and ends the clip.
        Run(frames);

        Assert.Equal(expectedX, X(o));
        Assert.Equal(stillPlaying, player.IsPlaying("Bob"));
    }

    [Fact]
    public void Speed_scales_the_playback_and_a_stopped_clip_replays_from_its_start()
    {
        var (o, player) = NewPlayer(false, Slide("Bob"));
        player["Bob"].Speed = 2f;
        player.Play("Bob");
        // Two frames of 0.125 s at double speed advance the clip by 0.5 s, hence x 0.5.
        Run(2);
        Assert.Equal(0.5f, X(o));

        player.Stop("Bob");
        Run(2);
        Assert.Equal(0.5f, X(o)); // stopping leaves the pose where it was

        player.Play("Bob");
        // Read with no step in between, so Play itself must write the start pose.
        Assert.Equal(0f, X(o));
    }

    [Fact]
    public void A_clip_held_at_speed_zero_stays_at_the_written_time_and_keeps_being_applied()
    {
        var (o, player) = NewPlayer(false, Slide("Press", 2f));
        player["Press"].Speed = 0f;
        player.Play("Press");

        // A quarter of the 2 s length is 0.5 s, so x is 0.5, and it is applied at once without a
        // step.
        player.SetNormalizedTime("Press", 0.25f);
        Assert.Equal(0.5f, X(o));

        // Moves the object away by hand to prove that a clip at speed zero is written again on
        // later steps, not just when its time changes.
        o.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
        Run(5);
        Assert.Equal(0.5f, X(o));
        Assert.Equal(0.25f, player.GetNormalizedTime("Press"));

        // Scrubbed to its very end, a Once clip still plays: it only ends by running.
        player.SetNormalizedTime("Press", 1f);
        Run(3);
        Assert.True(player.IsPlaying("Press"));
        Assert.Equal(2f, X(o));
    }

    [Theory]
    [InlineData(ClipWrap.Once, float.NaN)]          // a scrub over zero seconds writes 0 / 0
    [InlineData(ClipWrap.Loop, 0.5f)]
    [InlineData(ClipWrap.ClampForever, 0f)]
    public void A_zero_length_clip_gives_its_end_pose_without_nan(ClipWrap wrap, float normalizedTime)
    {
        var clip = Slide("Snap", 1f, wrap);
        // Only the length becomes zero; the track keeps its keys at 0 and 1 s. Sampling it at time
        // 0 would give x 0, so the expected 1 shows that the end pose is used.
        clip.length = 0f;
        var (o, player) = NewPlayer(false, clip);
        player.Play("Snap");

        player.SetNormalizedTime("Snap", normalizedTime);
        Run(2);

        Assert.Equal(1f, X(o));
        // Reads back as 1 whatever was written, be it NaN, 0.5 or 0.
        Assert.Equal(1f, player.GetNormalizedTime("Snap"));
    }

    [Fact]
    public void Clips_are_added_and_removed_at_run_time_under_their_given_names()
    {
        var (o, player) = NewPlayer(false);
        var unlocking = Slide("Grow", 0.5f);

        // The given name wins over the asset's own name "Grow", and lookups, playback and removal
        // below go by it.
        player.AddClip(unlocking, "unlockingClip");
        Assert.Same(unlocking, player.GetClip("unlockingClip"));
        Assert.Equal(0.5f, player.GetClipLength("unlockingClip"));
        Assert.True(player.Play("unlockingClip"));
        Run(2);
        Assert.Equal(0.25f, X(o));

        // Adding under a taken name replaces the clip and stops it.
        player.AddClip(Slide("Other", 4f), "unlockingClip");
        Assert.Equal(4f, player.GetClipLength("unlockingClip"));
        Assert.False(player.IsPlaying("unlockingClip"));

        player.Play("unlockingClip");
        Run(1);
        // Removed while playing: the pose stays at the 0.125 reached after one frame, and the two
        // later frames do not move it.
        Assert.True(player.RemoveClip("unlockingClip"));
        Run(2);
        Assert.Equal(0.125f, X(o));
        Assert.Null(player.GetClip("unlockingClip"));
        Assert.False(player.Play("unlockingClip"));
        Assert.Equal(0, player.ClipCount);
    }

    [Fact]
    public void A_track_follows_a_part_that_was_exchanged_for_one_of_the_same_name()
    {
        var clip = Slide("Lift", 1f, ClipWrap.Loop);
        clip.tracks[0].path = "Lid";
        var (o, player) = NewPlayer(false, clip);
        var old = m_World.CreateObject("Lid", o.Transform);
        player.Play("Lift");
        Run(1);

        // Destroyed immediately, so that the old lid is gone before a new one takes its name.
        m_World.DestroyImmediate(old);
        var fresh = m_World.CreateObject("Lid", o.Transform);
        Run(1);

        // Two frames make 0.25 s in all, so playback ran on through the exchange without
        // restarting and the track found the new lid by its path.
        Assert.Equal(0.25f, X(fresh));
    }

    [Fact]
    public void Clips_from_scene_data_are_named_after_their_assets()
    {
        var (_, player) = NewPlayer(false, Slide("Car_Door_Open"));

        Assert.True(player.Play("Car_Door_Open"));
        // The name is the last segment of the asset path, and the default state is that of the
        // only clip.
        Assert.Equal("Car_Door_Open", player.DefaultState?.Name);
    }

    [Fact]
    public void Markers_reach_enabled_receivers_in_playing_order_each_time_round()
    {
        var clip = Slide("Punch", 1f, ClipWrap.Loop);
        // Listed against time order on purpose: "Swing" at 0 s must still be heard before "Hit" at
        // 0.5 s.
        clip.markers = [new ClipMarker(0.5f, "Hit"), new ClipMarker(0f, "Swing")];
        var (o, player) = NewPlayer(false, clip);
        var ear = o.AddComponent<Ear>();
        var deaf = o.AddComponent<Ear>();
        deaf.Enabled = false;

        player.Play("Punch");
        // The run ends exactly on the second "Hit", so a marker counts as soon as its time is
        // reached. The four calls fall at 0, 0.5, 1 and 1.5 s.
        Run(12); // 1.5 s

        Assert.Equal(["Swing", "Hit", "Swing", "Hit"], ear.Heard);
        Assert.Empty(deaf.Heard);
    }

    [Fact]
    public void A_once_clip_announces_its_end_marker_once_and_scrubbing_announces_nothing()
    {
        var clip = Slide("Done", 0.5f);
        clip.markers = [new ClipMarker(0.5f, "Completed")];
        var (o, player) = NewPlayer(false, clip);
        var ear = o.AddComponent<Ear>();

        player.Play("Done");
        // Runs for 1 s, twice the clip's length, so a repeated end marker would show up.
        Run(8);
        Assert.Equal(["Completed"], ear.Heard);

        player["Done"].Speed = 0f;
        player.Play("Done");
        // Jumps from the start to the marker's own time at speed zero; the list must keep just the
        // one entry from the earlier run.
        player.SetNormalizedTime("Done", 1f);
        Run(2);
        Assert.Single(ear.Heard);
    }

    /// <summary>
    /// Notes the marker names in the order they arrive; one instance per receiver keeps what each
    /// heard apart.
    /// </summary>
    private sealed class Ear : Component, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = new();

        public void OnAnimationEvent(string name) => Heard.Add(name);
    }
}
