/*
 * Checks that the vibration setting gates both kinds of request, and that the service lives on
 * through a scene load. The tests read Requested, a count of the calls let through, so they need
 * no device that can vibrate.
 */
using GarageGym.Game.Device.Haptics;
using GarageGym.Game.Device.Settings;

namespace GarageGym.Game.Tests.Device.Haptics;

public sealed class VibrationTests
{
    [Fact]
    public void With_vibration_switched_off_neither_one_shots_nor_waveforms_vibrate()
    {
        using var game = new TestWorld();
        var vibration = Vibration.Of(game.World);

        vibration.CreateOneShot(40);
        vibration.CreateWaveform([0, 30, 60, 30], -1);
        Assert.Equal(2, vibration.Requested);

        new GameSettings(game.Prefs).VibrationOn = false;
        vibration.CreateOneShot(40);
        vibration.CreateWaveform([0, 30], [0, 255], -1);
        // The count stays at 2: the setting was changed through a separate GameSettings on the
        // same prefs, and the running service still obeyed it.
        Assert.Equal(2, vibration.Requested);
        Assert.False(Vibration.HasVibrator());
    }

    [Fact]
    public void There_is_one_service_and_it_outlives_scene_loads()
    {
        using var game = TestGame.Start();
        var first = Vibration.Of(game.World);
        game.World.LoadScene("World1");
        game.Step();

        Assert.Same(first, Vibration.Of(game.World));
        Assert.Single(game.World.FindAll<Vibration>());
    }
}
