using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Payments;

/// <summary>
/// What a pay pad opens, in words and in a picture: every placed pad names it, so a price never
/// stands alone on the floor. Writes the title, the optional line under it and the icon into the
/// pad's label when the pad is made.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Title</c> (required where placed: "Gym door", "Bay 2"), <c>m_Detail</c> (""),
/// <c>m_Icon</c> (required where placed: an icon name, "door", "car", "person", ...),
/// <c>m_TitleText</c>, <c>m_DetailText</c>, <c>m_IconImage</c> (none: where they are written).
/// </remarks>
public sealed class PayPadCaption : Component, IContentValidation
{
    [Serialized, Required(WherePlaced = true)] internal string m_Title = "";
    [Serialized] internal string m_Detail = "";
    [Serialized, Required(WherePlaced = true)] internal string m_Icon = "";
    [Serialized] internal UiText? m_TitleText;
    [Serialized] internal UiText? m_DetailText;
    [Serialized] internal Image? m_IconImage;

    public string Title => m_Title;

    public string Icon => m_Icon;

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        // Checked only once named: the template leaves the icon to each pad.
        if (m_Icon.Length > 0 && !UiSprite.Icons.Contains(m_Icon))
            yield return (nameof(m_Icon), $"'{m_Icon}' is not an icon: use one of {string.Join(", ", UiSprite.Icons.Order())}");
    }

    protected override void OnCreated()
    {
        if (m_TitleText) m_TitleText!.text = m_Title;
        if (m_DetailText) m_DetailText!.text = m_Detail;
        if (m_IconImage && m_Icon.Length > 0) m_IconImage!.Sprite = m_Icon;
    }
}
