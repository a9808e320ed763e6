using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Notifications;

/// <summary>Schedules reminders each time the manager on its own object asks.</summary>
/// <remarks>Scene data: <c>manager</c> (none: the manager on its own object).</remarks>
public abstract class NotificationScheduler : Component
{
    public NotificationManager? manager;

    public abstract void SchedulingEventHandler();

    protected override void OnCreated()
    {
        var target = manager ??= GetComponent<NotificationManager>();
        if (target is not null) Listen(() => target.Scheduling += SchedulingEventHandler, () => target.Scheduling -= SchedulingEventHandler);
    }
}
