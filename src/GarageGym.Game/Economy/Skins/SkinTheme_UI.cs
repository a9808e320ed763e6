using System.Globalization;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// One card of the theme panel: the theme's swatch, name and stars. Clicking the card previews its
/// theme in the room; the panel's "Choose" button, or <see cref="OnAccepted"/>, takes it for good.
/// The picked card shows its frame.
/// </summary>
/// <remarks>
/// Scene data: <c>m_ThemeImage</c>, <c>m_NameText</c>, <c>m_PriceText</c>, <c>m_StarsText</c>,
/// <c>m_SelectedFrame</c> (none); the card's button calls <see cref="OnSelectedToShow"/>.
/// </remarks>
public sealed class SkinTheme_UI : Component
{
    [Serialized] internal Image? m_ThemeImage;
    [Serialized] internal UiText? m_NameText;
    [Serialized] internal UiText? m_PriceText;
    [Serialized] internal UiText? m_StarsText;
    [Serialized] internal SceneObject? m_SelectedFrame;

    public int m_ThemeIndex { get; private set; }

    public bool IsSelected { get; private set; }

    public event Action<int, SkinTheme_UI>? ThemeSelectedToShowEvent;

    public event Action<int, SkinTheme_UI>? ThemeAcceptedEvent;

    internal int SelectedListeners => ThemeSelectedToShowEvent?.GetInvocationList().Length ?? 0;

    public void SetThemeData(int index, SkinThemeData themeData)
    {
        ArgumentNullException.ThrowIfNull(themeData);
        m_ThemeIndex = index;
        if (m_ThemeImage)
        {
            m_ThemeImage!.Sprite = themeData.SkinSprite;
            m_ThemeImage.color = themeData.SkinColor;
        }
        if (m_NameText) m_NameText!.text = themeData.Name;
        if (m_PriceText) m_PriceText!.text = themeData.Price > 0f ? string.Format(CultureInfo.InvariantCulture, "x{0}", (int)themeData.Price) : "";
        if (m_StarsText) m_StarsText!.text = themeData.Stars > 0 ? string.Format(CultureInfo.InvariantCulture, "+{0}", themeData.Stars) : "";
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void OnSelectedToShow() => ThemeSelectedToShowEvent?.Invoke(m_ThemeIndex, this);

    public void OnAccepted() => ThemeAcceptedEvent?.Invoke(m_ThemeIndex, this);

    public void SelectedAnim() => SetSelected(true);

    public void OnDeselected() => SetSelected(false);

    private void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (m_SelectedFrame && m_SelectedFrame!.ActiveSelf != selected) m_SelectedFrame.SetActive(selected);
    }
}
