using System.Globalization;
using System.Text.Json;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Services;

/// <summary>
/// Where the game's design events (an unlock, an upgrade, a tutorial step) are written: one JSON
/// line each, appended to a file in the data folder when the host names one, else only kept in
/// memory. Nothing is sent anywhere. A file that cannot be written is reported once and the game
/// goes on.
/// </summary>
public sealed class DesignEventLog : IWorldSystem
{
    public const string FileName = "analytics.jsonl";

    private readonly GameWorld m_World;
    private readonly List<string> m_Events = new();
    private bool m_Failed;

    public DesignEventLog(GameWorld world) => m_World = world ?? throw new ArgumentNullException(nameof(world));

    /// <summary>The file lines are appended to; null keeps them in memory only.</summary>
    public string? FilePath { get; set; }

    /// <summary>The names logged in this run, oldest first.</summary>
    public IReadOnlyList<string> Events => m_Events;

    public void Log(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_Events.Add(name);
        if (FilePath is null || m_Failed) return;
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["time"] = m_World.DeviceClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            ["event"] = name,
        });
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Failed = true;
            m_World.Log.Warning($"Design events cannot be written to '{FilePath}' ({e.Message}); the rest of this run's are kept in memory only.");
        }
    }
}
