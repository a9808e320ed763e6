using System.Text.Json;

namespace GarageGym.Runtime.Content;

/// <summary>
/// One parsed JSON file of the content: <see cref="File"/> is its name for messages
/// ("assets/flights/default.json"), <see cref="ContentPath"/> how references name it ("assets/flights/default").
/// </summary>
internal sealed record ContentFile(string File, string ContentPath, JsonElement Root);
