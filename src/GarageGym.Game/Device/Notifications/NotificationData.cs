namespace GarageGym.Game.Device.Notifications;

/// <summary>One reminder of a rotation. Content: <c>title</c>, <c>body</c>, <c>delay</c> (whole hours after the base time).</summary>
public sealed class NotificationData
{
    public string title = "";
    public string body = "";
    public int delay;
}
