using System.Collections;
using System.Globalization;
using System.Numerics;
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>
/// The star panel of the heads-up display: the star level, a bar of the progress toward the next
/// one and its "progress/threshold" text ("Max" at the top). When stars are shown, that many star
/// icons fly in from below onto the panel, then the bar rolls toward the new progress at 10 a
/// second, against the new level's threshold once the level has risen.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Stars</c> (empty) the star icons, in order; <c>m_StarLevelNumber</c> (required);
/// <c>m_StarsAnim</c> (none) a clip played with the stars; <c>m_ProgressBarImage</c>,
/// <c>m_ProgressText</c>, <c>m_LevelText</c> (none); <c>m_Audio</c> (none: silent) where
/// <c>m_StarAudioClip</c> and the star level's level-up sound play (under its channel's volume, the
/// effects' unless the scene says otherwise); <c>m_ShowSeconds</c> (1.2) how
/// long the stars are shown; <c>m_FlyFrom</c> (0, 260) where the icons start, in layout units from
/// their place. The panel rebuilds from the stored values every time it is enabled, and stars shown
/// while it was hidden are played when it shows again.
/// </remarks>
public sealed class StarsPanelManager : Component, IContentValidation
{
    public const string MaxText = "Max";

    /// <summary>Progress units the bar rolls per second.</summary>
    public const float RollSpeed = 10f;

    [Serialized] internal List<SceneObject?> m_Stars = new();
    [Serialized, Required] internal StarLevelNumber? m_StarLevelNumber;
    [Serialized] internal ClipPlayer? m_StarsAnim;
    [Serialized] internal Image? m_ProgressBarImage;
    [Serialized] internal UiText? m_ProgressText;
    [Serialized] internal UiText? m_LevelText;
    [Serialized] internal AudioSource? m_Audio;
    [Serialized] internal AudioClip? m_StarAudioClip;
    [Serialized, ValueRange(0)] internal float m_ShowSeconds = 1.2f;
    [Serialized] internal Vector2 m_FlyFrom = new(0f, 260f);

    private readonly List<Vector2> m_Homes = new();
    private int m_PendingShow;
    private TimedRoutine? m_Progress;
    private TimedRoutine? m_Showing;

    /// <summary>The progress the bar shows now.</summary>
    public float m_ProgressLerp { get; private set; }

    /// <summary>Stars shown while the panel was hidden, to be played when it shows again.</summary>
    public int PendingShow => m_PendingShow;

    protected override void OnCreated()
    {
        foreach (var star in m_Stars)
            m_Homes.Add(star?.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero);
        // Kept for the panel's whole life, so stars shown while it is hidden are not lost.
        if (m_StarLevelNumber is { } stars) Listen(() => stars.ShowStarsEvent += OnShowStars, () => stars.ShowStarsEvent -= OnShowStars);
    }

    protected override void OnEnabled()
    {
        if (m_StarLevelNumber is null) return;
        Rebuild();
        if (m_PendingShow > 0)
        {
            var count = m_PendingShow;
            m_PendingShow = 0;
            OnShowStars(count);
        }
    }

    public void OnShowStars(int count)
    {
        if (!IsActiveAndEnabled)
        {
            m_PendingShow += count;
            return;
        }
        if (m_StarLevelNumber is { PlayAudioClip: true, LevelUpAudioClip: { } levelUp } && m_Audio) m_Audio!.PlayOneShot(levelUp);
        StopRoutine(m_Showing);
        m_Showing = StartRoutine(ShowStars(count));
    }

    /// <summary>A short bounce of the panel, for scene-bound calls.</summary>
    public void OnStarBounce() => m_StarsAnim?.Play();

    private void Rebuild()
    {
        StopRoutine(m_Progress);
        StopRoutine(m_Showing);
        for (var i = 0; i < m_Stars.Count; i++) SetStar(i, false, 1f);
        m_ProgressLerp = Progress;
        ShowProgress(m_ProgressLerp);
        WriteLevel();
    }

    private IEnumerator ShowStars(int count)
    {
        for (var i = 0; i < m_Stars.Count; i++) SetStar(i, i < count, 0f);
        m_StarsAnim?.Play();
        if (m_StarAudioClip is not null && m_Audio) m_Audio!.PlayOneShot(m_StarAudioClip);
        var fly = Math.Max(0.01f, m_ShowSeconds * 0.6f);
        for (var t = 0f; t < m_ShowSeconds; t += World.Clock.DeltaTime)
        {
            for (var i = 0; i < m_Stars.Count && i < count; i++)
            {
                // One after another, so a row of stars reads as a stream.
                var start = i * 0.08f;
                SetStar(i, true, Math.Clamp((t - start) / fly, 0f, 1f));
            }
            yield return Wait.NextFrame;
        }
        StopRoutine(m_Progress);
        m_Progress = StartRoutine(Roll());
        WriteLevel();
        for (var i = 0; i < m_Stars.Count; i++) SetStar(i, false, 1f);
    }

    private IEnumerator Roll()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var target = Progress;
            if (MathF.Abs(m_ProgressLerp - target) < 1e-3f)
            {
                m_ProgressLerp = target;
                ShowProgress(target);
                yield break;
            }
            var step = RollSpeed * World.Clock.DeltaTime;
            m_ProgressLerp = m_ProgressLerp < target ? MathF.Min(target, m_ProgressLerp + step) : MathF.Max(target, m_ProgressLerp - step);
            ShowProgress(m_ProgressLerp, rolling: true);
        }
    }

    private void ShowProgress(float shown, bool rolling = false)
    {
        if (m_StarLevelNumber is not { } stars) return;
        var prefs = World.Prefs;
        var threshold = stars.MaxProgressValue(prefs);
        // No threshold at all, or past the last one: the bar is full, never past full.
        var fill = threshold <= 0 ? 1f : Math.Clamp(shown / threshold, 0f, 1f);
        if (m_ProgressBarImage) m_ProgressBarImage!.FillAmount = fill;
        if (!m_ProgressText) return;
        m_ProgressText!.text = stars.IsMaxed(prefs) && !rolling || threshold <= 0
            ? MaxText
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)MathF.Min(shown, threshold), threshold);
    }

    private void WriteLevel()
    {
        if (m_LevelText && m_StarLevelNumber is { } stars)
            m_LevelText!.text = stars.StarsLevel(World.Prefs).ToString(CultureInfo.InvariantCulture);
    }

    private void SetStar(int i, bool shown, float arrived)
    {
        if (m_Stars[i] is not { } star) return;
        if (star.ActiveSelf != shown) star.SetActive(shown);
        if (i < m_Homes.Count && star.GetComponent<RectTransform>() is { } rect)
            rect.anchoredPosition = m_Homes[i] + m_FlyFrom * (1f - EaseOut(arrived));
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    private float Progress => m_StarLevelNumber?.ProgressValue(World.Prefs) ?? 0;

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_StarLevelNumber is null) yield return (nameof(m_StarLevelNumber), "shows no star level.");
    }
}
