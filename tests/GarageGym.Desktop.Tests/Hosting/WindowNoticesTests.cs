/*
 * Polls the notices with focus and minimised flags that the test flips by hand, and records what a
 * component in the world hears. Each Poll compares the current flags with the last ones seen and
 * passes on the differences.
 */
using GarageGym.Desktop.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Tests.Hosting;

public sealed class WindowNoticesTests
{
    [Fact]
    public void The_world_hears_of_focus_and_minimising_only_when_they_change()
    {
        var world = new GameWorld { RethrowErrors = true };
        var listener = world.CreateObject("Listener").AddComponent<Listener>();
        var focused = true;
        var minimised = false;
        var notices = new WindowNotices(world, () => focused, () => minimised);

        // The window starts focused and not minimised, so this first poll must announce nothing.
        notices.Poll();
        focused = false;
        notices.Poll();
        notices.Poll();
        minimised = true;
        notices.Poll();
        minimised = false;
        focused = true;
        // Both flags changed since the last poll; the expected list fixes the order, focus before
        // background.
        notices.Poll();

        Assert.Equal(["focus False", "background True", "focus True", "background False"], listener.Heard);
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();

        protected override void OnFocusChanged(bool hasFocus) => Heard.Add($"focus {hasFocus}");

        protected override void OnBackgroundChanged(bool inBackground) => Heard.Add($"background {inBackground}");
    }
}
