using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Core.Resources;

/// <summary>
/// How far the business has grown: a stored progress total and a star level that rises by one
/// each time the progress reaches the next cumulative threshold. Nothing is held in memory but
/// the pending level-up sound, so callers pass the store every time.
/// Asset data: <c>m_StarsStateMaxProgresses</c> (empty) the cumulative progress each level needs;
/// <c>m_LevelUpAudioClip</c> (none: silent) the sound of a level reached, played where the stars are shown.
/// A stored level past the last one the thresholds allow is a damaged save and is held to it.
/// </summary>
public sealed class StarLevelNumber : DataAsset
{
    public const string StarsLevelKey = "StarsLevel";
    public const string ProgressKey = "StarsProgress";

    [Serialized, ValueRange(0)] internal List<int> m_StarsStateMaxProgresses = new();
    [Serialized] internal AudioClip? m_LevelUpAudioClip;

    /// <summary>Called with the number of stars just shown.</summary>
    public event Action<int>? ShowStarsEvent;

    /// <summary>A star level was reached and its sound has not been played yet.</summary>
    public bool PlayAudioClip { get; private set; }

    public IReadOnlyList<int> Thresholds => m_StarsStateMaxProgresses;

    /// <summary>The highest level there is: one past the last threshold.</summary>
    public int TopLevel => m_StarsStateMaxProgresses.Count + 1;

    public AudioClip? LevelUpAudioClip => m_LevelUpAudioClip;

    /// <summary>How many listen to <see cref="ShowStarsEvent"/>: what a scene left behind shows here.</summary>
    internal int ShowStarsListeners => ShowStarsEvent?.GetInvocationList().Length ?? 0;

    /// <summary>The stored star level; star levels count from 1 to <see cref="TopLevel"/>.</summary>
    public int StarsLevel(PrefsStore prefs) => prefs.GetInt(StarsLevelKey, 1, 1, TopLevel);

    public void SetStarsLevel(PrefsStore prefs, int level) => prefs.SetInt(StarsLevelKey, level);

    public int ProgressValue(PrefsStore prefs) => prefs.GetInt(ProgressKey, 0, 0, int.MaxValue);

    public void SetProgressValue(PrefsStore prefs, int progress) => prefs.SetInt(ProgressKey, progress);

    /// <summary>
    /// The threshold of the current level; the last one once every level is reached. With no
    /// thresholds it is 0, and a stored level below 1 reads the first threshold, rather than failing.
    /// </summary>
    public int MaxProgressValue(PrefsStore prefs)
    {
        var count = m_StarsStateMaxProgresses.Count;
        if (count == 0) return 0;
        return m_StarsStateMaxProgresses[Math.Clamp(StarsLevel(prefs) - 1, 0, count - 1)];
    }

    public bool IsMaxed(PrefsStore prefs) => StarsLevel(prefs) > m_StarsStateMaxProgresses.Count;

    /// <summary>Adds progress; one call raises the level by at most one, however many thresholds it passes.</summary>
    public void AddStarts(PrefsStore prefs, int count)
    {
        if (count <= 0 || IsMaxed(prefs)) return;
        var threshold = MaxProgressValue(prefs);
        var progress = ProgressValue(prefs) + count;
        SetProgressValue(prefs, progress);
        if (progress < threshold) return;
        SetStarsLevel(prefs, StarsLevel(prefs) + 1);
        PlayAudioClip = true;
    }

    public void ShowStars(int count)
    {
        if (count <= 0) return;
        ShowStarsEvent?.Invoke(count);
        // Listeners that play the level-up sound read the flag during the call.
        PlayAudioClip = false;
    }

    public void AddAndShow(PrefsStore prefs, int count)
    {
        if (count <= 0) return;
        AddStarts(prefs, count);
        ShowStars(count);
    }
}
