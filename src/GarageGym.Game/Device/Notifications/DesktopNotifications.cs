namespace GarageGym.Game.Device.Notifications;

/// <summary>
/// A desktop game shows no reminders while it is closed: nothing runs to show them. Reminders are
/// kept here only while the game runs (in the background they are what would be due), and none
/// outlives the game. Nothing ever opens the game from a reminder.
/// </summary>
public sealed class DesktopNotifications : INotificationPlatform
{
    private readonly List<ScheduledNotification> m_Scheduled = new();

    public IReadOnlyList<ScheduledNotification> Scheduled => m_Scheduled;

    public bool IsAuthorized => true;

    public string? LastNotificationData => null;

    public void Initialise() => m_Scheduled.Clear();

    public void RequestAuthorization() { }

    public void Schedule(ScheduledNotification notification) => m_Scheduled.Add(notification);

    public void RemoveAll() => m_Scheduled.Clear();
}
