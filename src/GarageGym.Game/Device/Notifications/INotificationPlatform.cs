namespace GarageGym.Game.Device.Notifications;

/// <summary>What the machine offers for local reminders.</summary>
public interface INotificationPlatform
{
    void Initialise();

    void RequestAuthorization();

    bool IsAuthorized { get; }

    void Schedule(ScheduledNotification notification);

    void RemoveAll();

    /// <summary>What the reminder that opened the game carried, or null.</summary>
    string? LastNotificationData { get; }
}
