/*
 * Checks when the daily reminders fire, how their texts rotate from day to day and how test mode
 * shortens the wait. The nested Reminders class builds a world with a fixed clock and a
 * DesktopNotifications platform, whose Scheduled list the tests read. Scheduling is set off
 * through Leave, through the manager itself or by telling the world that it went to the
 * background. Two Reminders on one store, a day apart, play two days of the same game.
 */
using System.Globalization;
using GarageGym.Game.Device.Notifications;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Device.Notifications;

/// <summary>The rotating daily reminders, scheduled as the game leaves the front.</summary>
public sealed class NotificationScheduler_PresetTests
{
    private static readonly DateTime Day = new(2027, 3, 10);

    /// <summary>
    /// Disposing this ends its world, but a store passed in must stay usable, as the two-day test
    /// reads it afterwards and builds a second instance on it.
    /// </summary>
    private sealed class Reminders : IDisposable
    {
        public readonly FixedDeviceClock Clock;
        public readonly TestWorld World;
        public readonly NotificationManager Manager;
        public readonly DesktopNotifications Platform = new();

        public Reminders(DateTime now, PrefsStore? store = null, bool testMode = false)
        {
            Clock = new FixedDeviceClock(now);
            World = new TestWorld(store, deviceClock: Clock);
            var o = World.CreateObject("Notifications");
            Manager = o.Add<NotificationManager>(m => { m.Platform = Platform; m.testMode = testMode; });
            o.Add<NotificationScheduler_Preset>(p =>
            {
                // The fire time is this hour plus the entry's delay in hours plus up to 30 random
                // minutes, so delays of 0, 24 and 48 fall between 18:00 and 18:30 today, tomorrow
                // and the day after.
                p.referenceHour = 18;
                p.maxRandomDelay = 30;
                p.silenceHours = 2;
                p.notifications = [Entry("A", 0), Entry("B", 24), Entry("C", 48)];
            });
            World.Step();
        }

        public void Leave() => Manager.ScheduleNotifications();

        public void Dispose() => World.Dispose();

        private static NotificationData Entry(string text, int delay) => new() { title = text, body = text + " body", delay = delay };
    }

    /// <summary>
    /// With a silence of two hours, leaving at 15 keeps today's reminder, which is at least three
    /// hours off, while at 20 its time has already passed.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 0, 1, 2 })]
    // An hour before today's reminder: too soon for it, but tomorrow's and the next are a day and more away.
    [InlineData(17, new[] { 1, 2 })]
    [InlineData(20, new[] { 1, 2 })]
    public void Leaving_at_an_hour_schedules_every_reminder_due_at_least_the_silence_ahead(int hour, int[] days)
    {
        using var r = new Reminders(Day.AddHours(hour));

        r.Leave();

        // Days are counted from Day, so 0 is today and the order of the list is checked too.
        Assert.Equal(days, r.Platform.Scheduled.Select(n => (n.FireTime.Date - Day).Days));
        Assert.All(r.Platform.Scheduled, n => Assert.InRange(n.FireTime.TimeOfDay, TimeSpan.FromHours(18), TimeSpan.FromHours(18.5)));
        Assert.All(r.Platform.Scheduled, n => Assert.True(n.FireTime - r.Clock.Now >= TimeSpan.FromHours(2)));
    }

    [Fact]
    public void A_new_day_moves_the_texts_on_by_one_and_the_day_is_stored_as_an_iso_date()
    {
        using var store = PrefsStore.InMemory();
        using (var first = new Reminders(Day.AddHours(9), store))
        {
            first.Leave();
            first.Leave();
            // Scheduled keeps both batches, so Skip(3) leaves the second one: leaving again on the
            // same day must not move the texts on.
            Assert.Equal(["A", "B", "C"], first.Platform.Scheduled.Skip(3).Select(n => n.Title));
        }
        Assert.Equal("2027-03-10", store.GetString(NotificationScheduler_Preset.OffsetDateKey));

        using var next = new Reminders(Day.AddDays(1).AddHours(9), store);
        next.Leave();
        // An offset of 1 starts the list at B and wraps round to A.
        Assert.Equal(["B", "C", "A"], next.Platform.Scheduled.Select(n => n.Title));
        Assert.Equal(1, store.GetInt(NotificationScheduler_Preset.OffsetKey));
        Assert.Equal("2027-03-11", store.GetString(NotificationScheduler_Preset.OffsetDateKey));
    }

    [Fact]
    public void A_day_stored_in_the_old_culture_format_still_reads()
    {
        // The old form depends on the culture of the machine, so it is made here instead of
        // written out; Day has no time part that the format could lose.
        var old = Day.ToString(CultureInfo.CurrentCulture);

        Assert.Equal(Day, NotificationScheduler_Preset.ReadDate(old));
        Assert.Equal(Day, NotificationScheduler_Preset.ReadDate("2027-03-10"));
        Assert.Null(NotificationScheduler_Preset.ReadDate("not a date"));
    }

    [Fact]
    public void In_test_mode_a_reminder_five_hours_ahead_fires_in_five_seconds()
    {
        using var r = new Reminders(Day.AddHours(13), testMode: true);

        // Test mode turns whole hours into seconds, so 5 hours 10 minutes becomes 5 seconds and
        // the odd minutes are dropped.
        r.Manager.ScheduleNotification("T", "t", r.Clock.Now.AddHours(5).AddMinutes(10));

        Assert.Equal(r.Clock.Now.AddSeconds(5), Assert.Single(r.Platform.Scheduled).FireTime);
    }

    [Fact]
    public void Going_to_the_background_schedules_and_coming_back_removes_every_reminder()
    {
        using var r = new Reminders(Day.AddHours(9));

        // This goes through the world's own background signal and not through Leave, so it also
        // covers the link from that signal to the manager.
        r.World.World.NotifyBackgroundChanged(true);
        Assert.Equal(3, r.Platform.Scheduled.Count);
        r.World.World.NotifyBackgroundChanged(false);
        Assert.Empty(r.Platform.Scheduled);
    }
}
