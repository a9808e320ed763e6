/*
 * Checks the frame time overlay in a started game, and its text formatter on its own. A key tap
 * takes effect as frames run, so each tap of F3 is followed by a run before the overlay is read.
 */
using GarageGym.Game.Device.Diagnostics;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Device.Diagnostics;

public sealed class FPSDisplayTests
{
    [Fact]
    public void F3_shows_the_smoothed_frame_time_and_hides_it_again()
    {
        using var game = TestGame.Start();
        var overlay = game.Object("DeviceOverlay/FrameTime");
        Assert.False(overlay.ActiveSelf);

        game.Keys.Tap(Key.F3);
        // Two seconds let the smoothed value settle on the frame length of 1/60 second, so the
        // texts can be compared exactly.
        game.RunFor(2f);
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(FPSDisplay.Describe(1 / 60f), game.Component<UiText>("DeviceOverlay/FrameTime/Text").text);

        game.Keys.Tap(Key.F3);
        game.RunFrames(1);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void The_text_gives_milliseconds_and_frames_a_second()
    {
        Assert.Equal("16.7 ms  60 fps", FPSDisplay.Describe(1 / 60f));
        // A frame time of zero has no rate, so dashes take the place of a division by zero.
        Assert.Equal("-- ms  -- fps", FPSDisplay.Describe(0f));
    }
}
