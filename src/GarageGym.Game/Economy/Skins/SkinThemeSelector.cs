using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// Which colour theme a room wears, stored as an index (0, the first, until one is chosen). It
/// shows that theme's variant of every part of the furnishing below it, and lets the player choose
/// on the theme panel. Exercises read <see cref="CurrentIndex"/> to pick their props.
/// </summary>
/// <remarks>
/// Scene data: <c>m_PrefsKeyProvider</c> (none: the theme is not stored and stays the first) its
/// key is that provider's key followed by "_SkinTheme"; <c>m_SkinThemes</c> (empty) the themes by
/// index; <c>m_Level</c> (2) the level the panel names. Each parts holder below this object must
/// have a variant for every theme.
/// </remarks>
public sealed class SkinThemeSelector : Component, IContentValidation
{
    public const string KeySuffix = "_SkinTheme";

    [Serialized] internal PrefsKeyProvider? m_PrefsKeyProvider;
    [Serialized] internal List<SkinThemeData> m_SkinThemes = new();
    [Serialized, ValueRange(0)] internal int m_Level = 2;

    private readonly List<SkinThemePartsHolder> m_PartsHolders = new();
    private bool m_Accepted;

    public int ThemesCount => m_SkinThemes.Count;

    public int Level => m_Level;

    public string? StorageKey => m_PrefsKeyProvider is { } keys ? keys.PrefsKeyWithSeparator + KeySuffix : null;

    /// <summary>The stored theme, held to the themes there are.</summary>
    public int CurrentIndex =>
        StorageKey is { } key && m_SkinThemes.Count > 0 ? World.Prefs.GetInt(key, 0, 0, m_SkinThemes.Count - 1) : 0;

    protected override void OnCreated()
    {
        m_PartsHolders.AddRange(SceneObject.GetComponentsInChildren<SkinThemePartsHolder>(includeInactive: true));
        ShowTheme(CurrentIndex);
    }

    public SkinThemeData? GetSkinThemeData(int index) => index >= 0 && index < m_SkinThemes.Count ? m_SkinThemes[index] : null;

    public string? GetThemeSprite(int index) => GetSkinThemeData(index)?.SkinSprite;

    /// <summary>Shows theme <paramref name="skinIndex"/>'s parts and hides the others, without storing it (a preview).</summary>
    public void ShowTheme(int skinIndex)
    {
        foreach (var holder in m_PartsHolders)
        {
            for (var j = 0; j < ThemesCount; j++)
                if (j != skinIndex) holder.SetPartActive(j, false);
            holder.SetPartActive(skinIndex, true);
        }
    }

    /// <summary>Shows the theme and stores it.</summary>
    public void ApplyTheme(int skinIndex)
    {
        if (skinIndex < 0 || skinIndex >= ThemesCount) return;
        ShowTheme(skinIndex);
        if (StorageKey is { } key) World.Prefs.SetInt(key, skinIndex);
    }

    /// <summary>
    /// Opens the theme panel for this room once it is free and ends when a theme is accepted. The
    /// panel cannot be closed without a choice; if something closes it anyway, it opens again.
    /// Without a panel in the scene, or with fewer than two themes, there is nothing to choose.
    /// </summary>
    public IEnumerator SelectionProcess()
    {
        m_Accepted = ThemesCount < 2;
        while (!m_Accepted)
        {
            if (SkinThemeSelector_Panel.Instance is not { } panel) yield break;
            // Another room may be choosing (two steps paid together): wait for its turn.
            yield return Wait.Until(() => !panel.IsActive || panel.IsDestroyed);
            if (panel.IsDestroyed) continue;
            panel.ThemeAcceptedEvent += OnAccepted;
            SkinThemeSelector_Panel.Show(this);
            yield return Wait.Until(() => m_Accepted || !panel.IsActive);
            panel.ThemeAcceptedEvent -= OnAccepted;
        }
    }

    private void OnAccepted(SkinThemeSelector selector, int themeIndex)
    {
        if (ReferenceEquals(selector, this)) m_Accepted = true;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        foreach (var holder in SceneObject.GetComponentsInChildren<SkinThemePartsHolder>(includeInactive: true))
            if (holder.Parts.Count < m_SkinThemes.Count)
                yield return (nameof(m_SkinThemes), $"{m_SkinThemes.Count} themes, but the parts holder on '{holder.SceneObject.Path}' has only {holder.Parts.Count} variants.");
        if (m_SkinThemes.Count > 1 && m_PrefsKeyProvider is null)
            yield return (nameof(m_PrefsKeyProvider), "offers a choice of themes but has no key to keep it under.");
    }
}
