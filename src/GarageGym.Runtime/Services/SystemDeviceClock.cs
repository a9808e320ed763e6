/*
 * Reads local time and the current culture's date pattern afresh on each access.
 */
using System.Globalization;

namespace GarageGym.Runtime.Services;

public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime Now => DateTime.Now;

    public string DateFormat => CultureInfo.CurrentCulture.DateTimeFormat.ShortDatePattern;
}
