/*
 * Checks the greeting shown when a player returns: a last played moment is kept in the store, and
 * the next start turns the gap into a text on the device overlay. The restart test starts a game
 * twice on one store and sets the stored moment back in between. The wording is also checked on
 * its own through Describe.
 */
using System.Globalization;
using GarageGym.Game.Device.Notifications;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Device.Notifications;

public sealed class WelcomeBackNoteTests
{
    [Fact]
    public void A_restart_after_a_while_greets_the_player_with_the_time_away_and_the_note_then_goes()
    {
        using var store = PrefsStore.InMemory();
        DateTime now;
        // This first game gives the device clock's time and is disposed before the key is
        // rewritten, so that nothing it stores can overwrite the new value.
        using (var first = TestGame.Start(store)) now = first.World.DeviceClock.Now;
        // The ten spare seconds keep the gap above 125 minutes, and the text drops them.
        var last = now.ToUniversalTime().AddHours(-2).AddMinutes(-5).AddSeconds(-10);
        store.SetString(WelcomeBackNote.LastPlayedKey, last.ToString("o", CultureInfo.InvariantCulture));

        using var game = TestGame.Start(store);

        Assert.InRange(game.Component<WelcomeBackNote>("DeviceOverlay").Away!.Value.TotalMinutes, 125, 126);
        Assert.True(game.Object("DeviceOverlay/WelcomeBack").ActiveSelf);
        Assert.Equal("Welcome back! You were away for 2 hours 5 minutes.", game.Component<UiText>("DeviceOverlay/WelcomeBack/Text").text);
        game.RunFor(10f);
        Assert.False(game.Object("DeviceOverlay/WelcomeBack").ActiveSelf);
    }

    [Fact]
    public void A_first_start_shows_no_note()
    {
        using var game = TestGame.Start();

        Assert.False(game.Object("DeviceOverlay/WelcomeBack").ActiveSelf);
        // The first start has to store the moment even though it shows nothing, or the next start
        // would have nothing to measure from.
        Assert.True(game.Prefs.HasKey(WelcomeBackNote.LastPlayedKey));
    }

    /// <summary>
    /// Twenty seconds are raised to 1 minute, parts that are zero are left out, and from one day on
    /// the minutes are dropped, so 1 day 3:40 is said as "1 day 3 hours".
    /// </summary>
    [Theory]
    [InlineData("0:00:00:20", "1 minute")]
    [InlineData("0:01:00:00", "1 hour")]
    [InlineData("0:02:01:00", "2 hours 1 minute")]
    [InlineData("1:03:40:00", "1 day 3 hours")]
    [InlineData("3:00:05:00", "3 days")]
    public void The_time_away_is_said_in_days_hours_and_minutes(string away, string said)
    {
        Assert.Equal($"Welcome back! You were away for {said}.", WelcomeBackNote.Describe(TimeSpan.Parse(away, CultureInfo.InvariantCulture)));
    }
}
