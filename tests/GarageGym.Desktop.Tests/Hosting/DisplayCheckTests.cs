/*
 * Tests the display decision with the system flag, environment and probe result passed in, so each
 * case runs on any machine, then tries the real probe on a display with no server and on one that
 * stays silent.
 */
using GarageGym.Desktop.Hosting;

namespace GarageGym.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    // The window library speaks X only: a Wayland session without an X server gives it nothing to open.
    [Theory]
    [InlineData(true, null, null, true, false)]
    [InlineData(true, "", "", true, false)]
    [InlineData(true, ":99", null, true, true)]
    [InlineData(true, ":4242", null, false, false)]
    [InlineData(true, null, "wayland-0", true, false)]
    [InlineData(false, null, null, false, true)]
    public void Linux_needs_an_x_display_that_answers_and_other_systems_always_have_one(bool linux, string? display, string? wayland, bool answers, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The probe's answer alone does not decide: with DISPLAY null or empty, Linux gets false
        // even when the probe would say yes.
        Assert.Equal(expected, DisplayCheck.HasDisplay(linux, name => env.GetValueOrDefault(name), _ => answers));
    }

    [Fact]
    public void A_display_name_with_no_server_behind_it_does_not_answer()
    {
        Assert.False(XDisplayProbe.CanOpen(":4242"));
    }

    [Fact]
    public void A_display_that_takes_the_connection_and_never_answers_does_not_answer_within_the_limit()
    {
        using var silent = new SilentDisplay();

        Assert.False(XDisplayProbe.CanOpen(silent.Name, TimeSpan.FromSeconds(1)));
    }
}
