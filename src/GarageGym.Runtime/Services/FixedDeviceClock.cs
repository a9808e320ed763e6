namespace GarageGym.Runtime.Services;

/// <summary>A device clock that shows whatever the test sets.</summary>
public sealed class FixedDeviceClock(DateTime now) : IDeviceClock
{
    public DateTime Now { get; set; } = now;

    public string DateFormat { get; set; } = "yyyy-MM-dd";
}
