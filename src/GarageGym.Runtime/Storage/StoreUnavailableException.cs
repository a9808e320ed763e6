namespace GarageGym.Runtime.Storage;

/// <summary>
/// The progress file exists and is ours, but the game cannot use it (it cannot be written, or
/// another program holds it). The message says what, where and what to do, in one line.
/// </summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : IOException(message, inner);
