namespace GarageGym.Game.UI.Panels;

/// <summary>
/// The settings panel, opened from the pause panel. It holds an entry list that the game's
/// settings (sound, window) fill; Back, or Escape, returns to the pause panel beneath.
/// </summary>
/// <remarks>Scene data: <c>m_Entries</c> (none) the list its settings stand in.</remarks>
public sealed class SettingsPanel : GameUIPanelSingletone<SettingsPanel>
{
    [Runtime.Scene.Serialized] internal PanelEntryList? m_Entries;

    public PanelEntryList? Entries => m_Entries;

    protected override void OnShow() { }

    protected override void OnHide() { }
}
