namespace GarageGym.Game.Device.Notifications;

/// <summary>A reminder handed to the platform: what it says, when it is due and what it carries back when opened.</summary>
public readonly record struct ScheduledNotification(string Title, string Body, DateTime FireTime, string Intent);
