namespace GarageGym.Runtime.Storage;

/// <summary>How a file store waits for a lock and how it recovers from a failed save.</summary>
public sealed record PrefsStoreOptions
{
    public static readonly PrefsStoreOptions Default = new();

    /// <summary>
    /// How long opening or saving waits for a lock held by another program before giving up;
    /// counted in whole seconds, at least one.
    /// </summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>After a save fails, how long the store keeps the changes in memory before it tries again.</summary>
    public TimeSpan RetryInterval { get; init; } = TimeSpan.FromSeconds(1);

    internal int BusyTimeoutSeconds => Math.Max(1, (int)Math.Ceiling(BusyTimeout.TotalSeconds));
}
