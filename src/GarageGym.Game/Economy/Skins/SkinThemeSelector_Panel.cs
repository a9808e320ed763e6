using System.Globalization;
using GarageGym.Game.UI.Panels;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// The theme panel: one card per theme of the room being served, the room shown by its own camera.
/// A card's click previews its theme in the room; "Choose" stores the previewed one and closes the
/// panel. Escape does not close it: the room waits for a choice. However it closes, the cards are
/// let go and the camera is switched off; closed without a choice, the room shows its stored theme.
/// </summary>
/// <remarks>
/// Scene data: <c>m_ALLUIs</c> (empty) the cards; <c>m_ChooseButton</c> (none) the "Choose" button,
/// which calls <see cref="Choose"/>; <c>m_LevelText</c> (none) "LEVEL {0}";
/// <c>m_RoomCamera</c> (none) a camera, off until the panel opens, that follows the room.
/// </remarks>
public sealed class SkinThemeSelector_Panel : GameUIPanelSingletone<SkinThemeSelector_Panel>
{
    [Serialized] internal List<SkinTheme_UI?> m_ALLUIs = new();
    [Serialized] internal Button? m_ChooseButton;
    [Serialized] internal UiText? m_LevelText;
    [Serialized] internal VirtualCamera? m_RoomCamera;

    private readonly List<SkinTheme_UI> m_Subscribed = new();
    private SkinThemeSelector? m_SkinThemeSelector;
    private int m_Previewed;

    /// <summary>Raised with the room and the theme when a theme is accepted, before the panel closes.</summary>
    public event Action<SkinThemeSelector, int>? ThemeAcceptedEvent;

    public override bool ClosesOnEscape => false;

    public SkinThemeSelector? Selector => m_SkinThemeSelector;

    /// <summary>The cards showing a theme now, in theme order.</summary>
    public IReadOnlyList<SkinTheme_UI> ShownCards => m_Subscribed;

    public Button? ChooseButton => m_ChooseButton;

    public int PreviewedTheme => m_Previewed;

    public static void Show(SkinThemeSelector selector)
    {
        ArgumentNullException.ThrowIfNull(selector);
        Instance?.Open(selector);
    }

    private void Open(SkinThemeSelector selector)
    {
        if (IsActive) return;
        m_SkinThemeSelector = selector;
        if (m_LevelText) m_LevelText!.text = string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", selector.Level);
        Show();
    }

    protected override void OnShow()
    {
        if (m_SkinThemeSelector is not { } selector) return;
        if (m_RoomCamera)
        {
            m_RoomCamera!.follow = selector.Transform;
            m_RoomCamera.SceneObject.SetActive(true);
        }
        for (var i = 0; i < m_ALLUIs.Count; i++)
        {
            if (m_ALLUIs[i] is not { } card) continue;
            if (i < selector.ThemesCount && selector.GetSkinThemeData(i) is { } data)
            {
                card.SetThemeData(i, data);
                card.Show();
                card.ThemeSelectedToShowEvent += OnThemeSelectedToShow;
                card.ThemeAcceptedEvent += OnThemeAccepted;
                m_Subscribed.Add(card);
            }
            else card.Hide();
        }
        if (m_Subscribed.Count > 0) OnThemeSelectedToShow(m_Subscribed[0].m_ThemeIndex, m_Subscribed[0]);
    }

    public void OnThemeSelectedToShow(int themeIndex, SkinTheme_UI ui)
    {
        foreach (var card in m_Subscribed)
            if (!ReferenceEquals(card, ui)) card.OnDeselected();
        m_Previewed = themeIndex;
        m_SkinThemeSelector?.ShowTheme(themeIndex);
        ui.SelectedAnim();
    }

    public void OnThemeAccepted(int themeIndex, SkinTheme_UI ui)
    {
        if (m_SkinThemeSelector is not { } selector) return;
        selector.ApplyTheme(themeIndex);
        ThemeAcceptedEvent?.Invoke(selector, themeIndex);
        m_SkinThemeSelector = null;
        Hide();
    }

    /// <summary>Bound to the "Choose" button: accepts the theme being previewed.</summary>
    public void Choose()
    {
        foreach (var card in m_Subscribed)
            if (card.m_ThemeIndex == m_Previewed)
            {
                OnThemeAccepted(m_Previewed, card);
                return;
            }
    }

    protected override void OnHide()
    {
        foreach (var card in m_Subscribed)
        {
            card.ThemeSelectedToShowEvent -= OnThemeSelectedToShow;
            card.ThemeAcceptedEvent -= OnThemeAccepted;
        }
        m_Subscribed.Clear();
        // Closed without a choice: the preview goes and the stored theme comes back.
        if (m_SkinThemeSelector is { IsDestroyed: false } selector) selector.ShowTheme(selector.CurrentIndex);
        m_SkinThemeSelector = null;
        if (m_RoomCamera && !m_RoomCamera!.IsDestroyed) m_RoomCamera.SceneObject.SetActive(false);
    }
}
