/*
 * Reads the machine's clock anew on each call.
 */
using System.Globalization;

namespace GarageGym.Runtime.Services;

public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    /// <summary>
    /// Varies with the calling thread's current culture.
    /// </summary>
    public string DateFormat => CultureInfo.CurrentCulture.DateTimeFormat.ShortDatePattern;
}
