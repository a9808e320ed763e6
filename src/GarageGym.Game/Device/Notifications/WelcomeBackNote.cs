using System.Globalization;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Device.Notifications;

/// <summary>
/// On start, a note saying how long the player was away, when it was a while: "Welcome back! You
/// were away for 2 hours 5 minutes." The time of play is stored (ISO 8601, UTC) every little while
/// and when the game is hidden or closed, so the note is right however the last session ended.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Note</c> (required: shown, then hidden), <c>m_Text</c> (required),
/// <c>m_MinAwayMinutes</c> (5), <c>m_ShowSeconds</c> (6), <c>m_SaveSeconds</c> (30).
/// </remarks>
public sealed class WelcomeBackNote : Component
{
    public const string LastPlayedKey = "LastPlayed";

    [Serialized, Required] internal SceneObject? m_Note;
    [Serialized, Required] internal UiText? m_Text;
    [Serialized, ValueRange(0)] internal float m_MinAwayMinutes = 5f;
    [Serialized, ValueRange(0)] internal float m_ShowSeconds = 6f;
    [Serialized, ValueRange(1)] internal float m_SaveSeconds = 30f;

    private float m_Shown;
    private float m_SinceSave;

    /// <summary>How long the player was away, or null on a first start.</summary>
    public TimeSpan? Away { get; private set; }

    protected override void Start()
    {
        var stored = World.Prefs.GetString(LastPlayedKey);
        // A first start has nothing stored, and reading dates is made ready on its first use: the
        // level's first frame need not pay for it to learn that nothing is there.
        if (stored.Length > 0 && DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
            Away = World.DeviceClock.UtcNow - last.ToUniversalTime();
        var show = Away is { } away && away.TotalMinutes >= m_MinAwayMinutes;
        if (show && m_Text is not null) m_Text.text = Describe(Away!.Value);
        if (m_Note) m_Note!.SetActive(show);
        m_Shown = show ? 0f : float.PositiveInfinity;
        StoreNow();
    }

    protected override void Update()
    {
        // Unscaled, so the note goes and the time is kept while the pause panel is open too.
        var dt = World.Clock.UnscaledDeltaTime;
        if (m_Shown < m_ShowSeconds && (m_Shown += dt) >= m_ShowSeconds && m_Note) m_Note!.SetActive(false);
        if ((m_SinceSave += dt) >= m_SaveSeconds) StoreNow();
    }

    protected override void OnBackgroundChanged(bool inBackground) => StoreNow();

    protected override void OnQuit() => StoreNow();

    /// <summary>"Welcome back! You were away for 1 day 3 hours." Minutes are given under a day only.</summary>
    public static string Describe(TimeSpan away)
    {
        var parts = new List<string>();
        if (away.Days > 0) parts.Add(Count(away.Days, "day"));
        if (away.Hours > 0) parts.Add(Count(away.Hours, "hour"));
        if (away.Days == 0 && (away.Minutes > 0 || parts.Count == 0)) parts.Add(Count(Math.Max(1, away.Minutes), "minute"));
        return $"Welcome back! You were away for {string.Join(" ", parts)}.";
    }

    private static string Count(int n, string unit) => n == 1 ? $"1 {unit}" : $"{n} {unit}s";

    private void StoreNow()
    {
        m_SinceSave = 0f;
        World.Prefs.SetString(LastPlayedKey, World.DeviceClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
    }
}
