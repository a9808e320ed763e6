using System.Globalization;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Core.Upgrades;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>
/// A button of the upgrade panel that buys the next state of one upgrade with cash. It shows the
/// next price and looks active exactly while that price can be paid, following the cash as it
/// changes; at the last state it reads "Max", looks inactive and no longer reacts.
/// </summary>
/// <remarks>
/// Scene data: <c>m_ScriptableUpgrade</c> (none), <c>m_UpgradeResource</c> (none: what is spent),
/// <c>m_PriceText</c>, <c>m_IconText</c>, <c>m_UpgradeDescriptionText</c> (none), <c>m_Icon</c> (none),
/// <c>m_ActiveBtnImage</c>, <c>m_InActiveBtnImage</c> (none: exactly one of them is shown).
/// </remarks>
public sealed class UpgradeBtn : Component, IContentValidation
{
    public const string MaxText = "Max";

    [Serialized, Required] internal ScriptableUpgrade? m_ScriptableUpgrade;
    [Serialized, Required] internal IRef<IUpgradeResource> m_UpgradeResource;
    [Serialized] internal UiText? m_PriceText;
    [Serialized] internal UiText? m_IconText;
    [Serialized] internal UiText? m_UpgradeDescriptionText;
    [Serialized] internal Image? m_Icon;
    [Serialized] internal SceneObject? m_ActiveBtnImage;
    [Serialized] internal SceneObject? m_InActiveBtnImage;

    private bool m_FirstEnableDone;
    // Both outlive the panel's scene; the listeners end with the button, or once nothing is left to buy.
    private Subscription? m_ResourceListener;
    private Subscription? m_UpgradeListener;

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_ScriptableUpgrade is null) yield return (nameof(m_ScriptableUpgrade), "names no upgrade to buy.");
        if (!m_UpgradeResource.IsSet) yield return (nameof(m_UpgradeResource), "names nothing to pay with.");
    }

    /// <summary>Bound to the button's click: buys the next state when it can be paid.</summary>
    public void OnUpgradeBtnClicked()
    {
        var upgrade = Upgrade;
        if (upgrade.IsLastState(World.Prefs)) return;
        var price = upgrade.NextState(World.Prefs).Price;
        if (!Resource.HasResource(price)) return;
        Resource.ConsumeResource(price);
        upgrade.Upgrade(World.Prefs);
    }

    public void OnUpgraded(ScriptableUpgrade scriptableUpgrade)
    {
        if (Upgrade.IsLastState(World.Prefs))
        {
            m_ResourceListener?.End();
            m_UpgradeListener?.End();
            OnLastState();
            return;
        }
        var next = Upgrade.NextState(World.Prefs);
        UpdateButtonImage(Resource.HasResource(next.Price));
        SetText(m_PriceText, next.Price.ToString("0", CultureInfo.InvariantCulture));
        SetText(m_UpgradeDescriptionText, next.Description);
    }

    public void OnResourceValueChanged() => OnUpgraded(Upgrade);

    public void OnLastState()
    {
        UpdateButtonImage(false);
        SetText(m_PriceText, MaxText);
        SetText(m_UpgradeDescriptionText, "");
    }

    public void UpdateButtonImage(bool active)
    {
        if (m_ActiveBtnImage) m_ActiveBtnImage!.SetActive(active);
        if (m_InActiveBtnImage) m_InActiveBtnImage!.SetActive(!active);
    }

    protected override void OnEnabled()
    {
        if (m_FirstEnableDone) return;
        m_FirstEnableDone = true;
        var upgrade = Upgrade;
        SetText(m_IconText, upgrade.IconDescription);
        if (m_Icon) m_Icon!.Sprite = upgrade.Sprite;
        SetText(m_UpgradeDescriptionText, upgrade.NextState(World.Prefs).Description);
        if (upgrade.IsLastState(World.Prefs))
        {
            OnLastState();
            return;
        }
        m_ResourceListener = this.ListenTo(Resource, OnResourceValueChanged);
        m_UpgradeListener = Listen(() => upgrade.UpgradedEvent += OnUpgraded, () => upgrade.UpgradedEvent -= OnUpgraded);
        OnUpgraded(upgrade);
    }

    private static void SetText(UiText? label, string text)
    {
        if (label) label!.text = text;
    }

    private ScriptableUpgrade Upgrade => m_ScriptableUpgrade ?? throw new InvalidOperationException($"The upgrade button on '{SceneObject.Path}' has no upgrade.");

    private IUpgradeResource Resource => m_UpgradeResource.I ?? throw new InvalidOperationException($"The upgrade button on '{SceneObject.Path}' has nothing to pay with.");
}
