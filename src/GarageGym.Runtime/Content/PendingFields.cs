using System.Text.Json;

namespace GarageGym.Runtime.Content;

/// <summary>
/// Fields to set once every object of a file exists, so that a reference may point at an object
/// written further down the file.
/// </summary>
internal sealed record PendingFields(object Target, JsonElement Json, FieldSite Site, IReadOnlySet<string>? Reserved);
