using System.Text.Encodings.Web;
using System.Text.Json;

namespace GarageGym.Runtime.Hosting;

/// <summary>What a headless run did, printed as one JSON line for scripts and benchmarks.</summary>
public sealed record HeadlessReport(long Frames, double GameSeconds, double WallSeconds, int SceneObjects, IReadOnlyDictionary<string, object?> Headline)
{
    private static readonly JsonSerializerOptions s_Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// frames, gameSeconds, wallSeconds, sceneObjects and cash always come first and in this order
    /// (cash is null when nothing reports it), then the other headline values in key order.
    /// </summary>
    public string ToJsonLine()
    {
        var line = new Dictionary<string, object?>
        {
            ["frames"] = Frames,
            ["gameSeconds"] = Math.Round(GameSeconds, 4),
            ["wallSeconds"] = Math.Round(WallSeconds, 4),
            ["sceneObjects"] = SceneObjects,
            ["cash"] = Headline.TryGetValue("cash", out var cash) ? cash : null,
        };
        foreach (var key in Headline.Keys.Order(StringComparer.Ordinal))
            line.TryAdd(key, Headline[key]);
        return JsonSerializer.Serialize(line, s_Options);
    }
}
