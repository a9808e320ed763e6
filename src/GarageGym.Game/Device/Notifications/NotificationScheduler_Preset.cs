using System.Globalization;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Notifications;

/// <summary>
/// Daily reminders that rotate their texts: each entry is due its delay in hours after a base time
/// (today at <c>referenceHour</c>, a few random minutes past it), and carries the text of the entry
/// as many places on as days have been counted. A reminder due sooner than <c>silenceHours</c> from
/// now, or already past, is left out; the whole time to it counts, days included.
/// </summary>
/// <remarks>
/// Scene data: <c>notifications</c> (empty), <c>referenceHour</c> (18), <c>maxRandomDelay</c> (30
/// minutes), <c>silenceHours</c> (2). The day of the last rotation is stored as an ISO 8601 date.
/// </remarks>
public sealed class NotificationScheduler_Preset : NotificationScheduler
{
    public const string OffsetKey = "NotificationOffset";
    public const string OffsetDateKey = "NotificationOffsetDate";
    private const string DateFormat = "yyyy-MM-dd";

    public List<NotificationData> notifications = new();
    [ValueRange(0, 23)] public int referenceHour = 18;
    [ValueRange(0, 59)] public int maxRandomDelay = 30;
    [ValueRange(0)] public int silenceHours = 2;

    public override void SchedulingEventHandler()
    {
        if (manager is null || notifications.Count == 0) return;
        var now = World.DeviceClock.Now;
        var minute = World.Random.Range(0, maxRandomDelay + 1);
        var baseTime = new DateTime(now.Year, now.Month, now.Day, referenceHour, minute, now.Second, now.Kind);

        var offset = AdvanceRotation(now.Date);
        var n = notifications.Count;
        for (var i = 0; i < n; i++)
        {
            var text = notifications[(int)((i + (long)offset) % n)];
            var target = baseTime.AddHours(notifications[i].delay);
            if (target - now < TimeSpan.FromHours(silenceHours)) continue;
            manager.ScheduleNotification(text.title, text.body, target);
        }
    }

    /// <summary>Counts a new day once: the rotation moves on by one on the first scheduling of a day.</summary>
    private int AdvanceRotation(DateTime today)
    {
        var prefs = World.Prefs;
        var offset = Math.Max(0, prefs.GetInt(OffsetKey));
        var stored = ReadDate(prefs.GetString(OffsetDateKey));
        if (stored is null)
        {
            prefs.SetString(OffsetDateKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
            return offset;
        }
        if (stored.Value.Date == today) return offset;
        prefs.SetString(OffsetDateKey, today.ToString(DateFormat, CultureInfo.InvariantCulture));
        prefs.SetInt(OffsetKey, ++offset);
        return offset;
    }

    /// <summary>The stored day; saves from before the date was stored as ISO 8601 hold it in the machine's own date format.</summary>
    internal static DateTime? ReadDate(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var iso)) return iso;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local)) return local.Date;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var invariant)) return invariant.Date;
        return null;
    }
}
