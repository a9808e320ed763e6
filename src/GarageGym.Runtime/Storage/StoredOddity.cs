namespace GarageGym.Runtime.Storage;

/// <summary>
/// A stored value no reader of the store can take (binary data, or nothing where a value belongs),
/// kept exactly as it was found so that a save written out whole gives it back unchanged.
/// </summary>
internal sealed record StoredOddity(long Kind, object Raw, string Description);
