using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>
/// Writes what an upgrade step is and what it gives into texts over its pad and its "upgraded"
/// pop ("Carry more", "7 items"), from the upgrade's own caption and ladder, so a price never
/// stands alone and no text is written twice in the scene.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Step</c> (none: the step shown), <c>m_TitleTexts</c> (empty: texts given the
/// upgrade's caption), <c>m_DetailTexts</c> (empty: texts given the bought state's description).
/// </remarks>
public sealed class UpgradeTitleUI : Component
{
    [Serialized] internal Upgrader_ScriptableUpgrader? m_Step;
    [Serialized] internal List<UiText?> m_TitleTexts = new();
    [Serialized] internal List<UiText?> m_DetailTexts = new();

    protected override void Start() => Refresh();

    /// <summary>Writes the texts again (after the ladder changed).</summary>
    public void Refresh()
    {
        if (m_Step is null) return;
        var title = m_Step.Upgrade?.IconDescription ?? "";
        var detail = m_Step.BoughtState?.Description ?? "";
        foreach (var text in m_TitleTexts) if (text) text!.text = title;
        foreach (var text in m_DetailTexts) if (text) text!.text = detail;
    }
}
