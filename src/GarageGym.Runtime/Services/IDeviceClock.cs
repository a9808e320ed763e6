namespace GarageGym.Runtime.Services;

/// <summary>The calendar date and time of the machine, for reminders and daily rotations.</summary>
public interface IDeviceClock
{
    DateTime Now { get; }

    /// <summary>The machine's short date pattern, used when dates are stored as text.</summary>
    string DateFormat { get; }
}
