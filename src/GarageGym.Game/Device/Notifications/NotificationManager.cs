using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Notifications;

/// <summary>
/// Keeps the game's reminders: all of them are removed whenever the game comes back to the
/// front, and the schedulers are asked to schedule them again whenever it leaves it (hidden, or
/// quit). One per world, kept across scene loads; a second one removes its own object.
/// </summary>
/// <remarks>
/// Scene data: <c>testMode</c> (false: hours become seconds), <c>requestAuthorizationAtStart</c>
/// (true), <c>accentColor</c> (white), <c>smallIcon</c> ("icon_0"), <c>largeIcon</c> ("icon_1").
/// </remarks>
public sealed class NotificationManager : Component
{
    [ThreadStatic] private static NotificationManager? s_Instance;
    [ThreadStatic] private static string? s_LastNotificationData;

    public bool testMode;
    public bool requestAuthorizationAtStart = true;
    public Rgba accentColor = Rgba.White;
    public string smallIcon = "icon_0";
    public string largeIcon = "icon_1";

    /// <summary>Raised whenever reminders are to be scheduled again.</summary>
    public event Action? Scheduling;

    public static NotificationManager? Instance => s_Instance is { IsDestroyed: false } m ? m : null;

    /// <summary>What the reminder that opened the game carried, or null.</summary>
    public static string? LastNotificationData => s_LastNotificationData;

    public INotificationPlatform Platform { get; set; } = new DesktopNotifications();

    public void ScheduleNotifications() => Scheduling?.Invoke();

    public void ScheduleNotification(string title, string body, DateTime targetDate, string intent = "")
    {
        if (testMode)
        {
            // Hours become seconds, so a reminder of the day can be watched arriving.
            var now = World.DeviceClock.Now;
            targetDate = now.AddSeconds(Math.Floor((targetDate - now).TotalHours));
        }
        Platform.Schedule(new ScheduledNotification(title, body, targetDate, intent));
    }

    public void RemoveAll() => Platform.RemoveAll();

    protected override void OnCreated()
    {
        if (Instance is { } running && !ReferenceEquals(running, this) && ReferenceEquals(running.SceneObject.World, World))
        {
            World.Destroy(SceneObject);
            return;
        }
        s_Instance = this;
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(s_Instance, this)) return;
        s_LastNotificationData = Platform.LastNotificationData;
        Platform.Initialise();
        if (requestAuthorizationAtStart && !Platform.IsAuthorized) Platform.RequestAuthorization();
    }

    protected override void OnBackgroundChanged(bool inBackground)
    {
        RemoveAll();
        if (inBackground) ScheduleNotifications();
    }

    protected override void OnQuit() => Leave();

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(s_Instance, this)) return;
        Leave();
        s_Instance = null;
    }

    private void Leave()
    {
        RemoveAll();
        ScheduleNotifications();
    }
}
