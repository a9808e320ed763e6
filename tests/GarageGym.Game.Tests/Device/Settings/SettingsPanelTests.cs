/*
 * Works the settings panel as a player would, by pointer and key in a started game, and checks the
 * labels, the running systems and the stored settings. OpenSettings goes through the pause panel,
 * and Click, Slide and Text then find each control by its object path. The helpers run the frames
 * that the input needs, so a test can read the result straight after a call. Tests about restarts
 * or stored values open a GameSettings or a second game on the same store.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Device.Audio;
using GarageGym.Game.Device.Settings;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Device.Settings;

/// <summary>World1's settings panel worked with the pointer, and the settings kept across restarts.</summary>
public sealed class SettingsPanelTests
{
    private const string Rows = "Settings/Panel/Card/Entries/";

    [Fact]
    public void Every_row_works_by_pointer_and_a_restart_starts_with_what_was_set()
    {
        using var store = PrefsStore.InMemory();
        // The first game must be gone before the next one starts on the same store, so that the
        // second half sees only what was kept.
        using (var game = OpenSettings(store))
        {
            Slide(game, Rows + "Master/Track", 0.5f);
            Slide(game, Rows + "Music/Track", 0.25f);
            Click(game, Rows + "Effects/Mute");
            Click(game, Rows + "Window");
            Click(game, Rows + "FrameCap");
            Click(game, Rows + "FrameTime");

            // The value comes from a pointer position on the bar, so it is compared to two
            // decimals.
            Assert.Equal(0.5f, game.World.System<AudioSystem>().MasterVolume, 2);
            Assert.Equal("50%", Text(game, Rows + "Master/Value"));
            Assert.Equal("SFX : OFF", Text(game, Rows + "Effects/Mute/Text"));
            Assert.Equal("Full screen", Text(game, Rows + "Window/Text"));
            Assert.Equal("Frame cap : 120", Text(game, Rows + "FrameCap/Text"));
            Assert.True(game.Object("DeviceOverlay/FrameTime").ActiveSelf);
        }

        using var again = TestGame.Start(store);
        var settings = new GameSettings(store);
        Assert.Equal(0.5f, settings.MasterVolume, 2);
        Assert.Equal(0.25f, settings.MusicVolume, 2);
        Assert.Equal(0.5f, again.World.System<AudioSystem>().MasterVolume, 2);
        Assert.True(again.World.System<WindowSystem>().Fullscreen);
        Assert.Equal(120, again.World.TargetFrameRate);
        Assert.True(again.Object("DeviceOverlay/FrameTime").ActiveSelf);
        // The effects mute has to hold after the restart as well: a muted effect takes no source,
        // which leaves cachedSource null.
        var effect = new HyperAudioEvent_Simple { clip = new AudioClip() };
        effect.PlayClip();
        Assert.Null(effect.cachedSource);
    }

    [Fact]
    public void The_sound_switch_and_M_mute_everything_and_its_button_says_so()
    {
        using var game = OpenSettings(PrefsStore.InMemory());
        var audio = game.World.System<AudioSystem>();
        Assert.Equal("Sound : ON", Text(game, Rows + "Master/Mute/Text"));

        Click(game, Rows + "Master/Mute");
        Assert.True(audio.Muted);
        Assert.Equal("Sound : OFF", Text(game, Rows + "Master/Mute/Text"));

        // The key flips the same mute as the button did, so it switches the sound back on here,
        // and the label has to follow a change that did not come from its own click.
        game.Keys.Tap(Key.M);
        game.RunFrames(1);
        Assert.False(audio.Muted);
        Assert.Equal("Sound : ON", Text(game, Rows + "Master/Mute/Text"));
    }

    [Fact]
    public void The_effects_slider_and_mute_reach_every_effect_of_the_level_the_star_panels_too_and_leave_the_music()
    {
        using var store = PrefsStore.InMemory();
        using var game = OpenSettings(store);
        var audio = game.World.System<AudioSystem>();
        // This effect lasts 30 seconds, so an effects source other than the star panel's is still
        // sounding while the slider and the mute are worked.
        new HyperAudioEvent_Simple { clip = new AudioClip { duration = 30f } }.PlayClip();
        game.RunFrames(1);
        // Inactive objects are included so that sources on closed panels are checked too.
        var sources = game.World.FindAll<AudioSource>(includeInactive: true);
        // These gains are the baseline: each later gain must be its old value times the effects
        // volume, or unchanged on another channel.
        var before = sources.ToDictionary(s => s, audio.GainOf);
        var star = game.Component<AudioSource>("HUD/StarPanel");
        Assert.Equal(1f, before[star]);
        // With every gain at zero the loops below would pass without showing anything, so a
        // sounding music source and a sounding effect are required first.
        Assert.Contains(sources, s => s.channel == AudioChannel.Music && before[s] > 0f);
        Assert.Contains(sources, s => s.channel == AudioChannel.Effects && s != star && before[s] > 0f);

        Slide(game, Rows + "Effects/Track", 0.5f);
        // The factor is the volume that was stored, not 0.5, because the drag may land a little
        // off; the range only shows that the slider moved to about the middle.
        var effects = new GameSettings(store).SfxVolume;
        Assert.InRange(effects, 0.4f, 0.6f);
        foreach (var s in sources)
            Assert.Equal(before[s] * (s.channel == AudioChannel.Effects ? effects : 1f), audio.GainOf(s), 3);

        // Mute takes the effects to 0 whatever the slider says, and the music keeps its baseline
        // gain.
        Click(game, Rows + "Effects/Mute");
        foreach (var s in sources)
            Assert.Equal(s.channel == AudioChannel.Effects ? 0f : before[s], audio.GainOf(s), 3);
    }

    /// <summary>
    /// Unlimited and vsync both give a target rate of 0, so only the VSync flag tells them apart.
    /// The row with four clicks shows the wrap from vsync back to 60.
    /// </summary>
    [Theory]
    [InlineData(0, "Frame cap : 60", 60, false)]
    [InlineData(1, "Frame cap : 120", 120, false)]
    [InlineData(2, "Frame cap : unlimited", 0, false)]
    [InlineData(3, "Frame cap : vsync", 0, true)]
    [InlineData(4, "Frame cap : 60", 60, false)]
    public void The_frame_cap_steps_through_60_120_unlimited_and_vsync(int clicks, string shown, int fps, bool vsync)
    {
        using var game = OpenSettings(PrefsStore.InMemory());
        for (var i = 0; i < clicks; i++) Click(game, Rows + "FrameCap");

        Assert.Equal(shown, Text(game, Rows + "FrameCap/Text"));
        Assert.Equal(fps, game.World.TargetFrameRate);
        Assert.Equal(vsync, game.World.System<WindowSystem>().VSync);
    }

    [Fact]
    public void Reset_progress_asks_first_then_starts_a_new_game_and_keeps_the_settings()
    {
        using var store = PrefsStore.InMemory();
        using var game = OpenSettings(store);
        // The cash must differ from that of a new game, or the reset could not be seen in it.
        Cash.Value += 40;
        Slide(game, Rows + "Music/Track", 0.3f);
        var cashBefore = game.Cash;

        Click(game, Rows + "ResetProgress");
        Assert.Equal("Click again to reset all progress", Text(game, Rows + "ResetProgress/Text"));
        // The first click only changes the label to a question; the progress must still be there.
        Assert.Equal(cashBefore, game.Cash);

        Click(game, Rows + "ResetProgress");
        game.RunFrames(3);
        // A game started on its own supplies the expected cash, so the test does not depend on a
        // fixed starting amount.
        using var fresh = TestGame.Start();
        Assert.Equal(fresh.Cash, game.Cash);
        Assert.NotEqual(cashBefore, game.Cash);
        Assert.Equal(0.3f, new GameSettings(store).MusicVolume, 2);
        Assert.NotNull(game.World.Find("Player"));
    }

    /// <summary>
    /// Escape needs a frame to open the pause panel before its Settings button can be clicked. The
    /// caller owns the game returned and disposes it.
    /// </summary>
    private static TestGame OpenSettings(PrefsStore store)
    {
        var game = TestGame.Start(store);
        game.Keys.Tap(Key.Escape);
        game.RunFrames(1);
        Click(game, "Pause/Panel/Card/Entries/Settings");
        return game;
    }

    private static string Text(TestGame game, string path) => game.Component<UiText>(path).text;

    private static void Click(TestGame game, string button)
    {
        // Layout runs first so that Rect holds current positions, as a panel just opened or a
        // label just changed may have moved the button.
        game.World.System<UiSystem>().Layout();
        game.Pointer.Tap(game.Component<RectTransform>(button).Rect.Center);
        game.RunFrames(2);
    }

    /// <summary>Presses the slider's bar at its middle and drags to <paramref name="value"/> of its width.</summary>
    private static void Slide(TestGame game, string slider, float value)
    {
        game.World.System<UiSystem>().Layout();
        var rect = game.Component<RectTransform>(slider).Rect;
        // The press gets a frame of its own, so that the drag starts from a pointer already held
        // down on the bar.
        game.Pointer.Press(rect.Center);
        game.RunFrames(1);
        // On a bar that starts at X 100 and is 200 wide, a value of 0.25 drags to X 150, at the
        // same height.
        game.Pointer.DragTo(rect.X + rect.Width * value, rect.Center.Y, frames: 3);
        // The drag takes three frames; with a fourth it is over before the release, which would
        // otherwise cut it short.
        game.RunFrames(4);
        game.Pointer.Release();
        game.RunFrames(1);
    }

}
