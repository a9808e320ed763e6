namespace GarageGym.Runtime.Services;

/// <summary>The calendar date and time of the machine, for reminders and daily rotations.</summary>
public interface IDeviceClock
{
    DateTime Now { get; }

    /// <summary>
    /// The same moment in universal time, for times that are stored or compared. The machine's
    /// clock reads it without the local time zone, which is loaded on first use and costs the
    /// level's first frame a few tenths of a millisecond when only a stamp is wanted.
    /// </summary>
    DateTime UtcNow => Now.ToUniversalTime();

    /// <summary>The machine's short date pattern, used when dates are stored as text.</summary>
    string DateFormat { get; }
}
