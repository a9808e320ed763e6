namespace GarageGym.Runtime.Hosting;

/// <summary>
/// A component (or any provider registered on the host) that tells what a run amounted to: the
/// cash, the level reached. Headless runs print these values on their report line.
/// </summary>
public interface IHeadlineSource
{
    /// <summary>Adds this source's values; keys are lower camel case ("cash"), values numbers, strings or booleans.</summary>
    void ReportHeadline(IDictionary<string, object?> headline);
}
