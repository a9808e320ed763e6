namespace GarageGym.Bench;

/// <summary>
/// A case that has nothing to measure in the content as it stands (no machines yet, say). It
/// says so instead of printing the figures of a world that lacks what the case is about.
/// </summary>
public sealed class BenchUnavailableException(string message) : Exception(message);
