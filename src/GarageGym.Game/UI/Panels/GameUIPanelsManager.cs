using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI.Panels;

/// <summary>
/// Counts the full panels open in a world and keeps them in the order they opened, so the last one
/// is the one on top (the one Escape and the keys talk to). Reach it with
/// <c>world.System&lt;GameUIPanelsManager&gt;()</c>: each world, and so each test, has its own count.
/// </summary>
public sealed class GameUIPanelsManager : IWorldSystem
{
    private readonly List<GameUIPanel> m_Open = new();

    public GameUIPanelsManager(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
    }

    /// <summary>How many full panels are open.</summary>
    public int activePanels => m_Open.Count;

    public bool IsAnyPanelActive => m_Open.Count > 0;

    /// <summary>The full panel opened last of those still open; null when none is.</summary>
    public GameUIPanel? Topmost => m_Open.Count > 0 ? m_Open[^1] : null;

    /// <summary>Raised when the first full panel opens.</summary>
    public event Action? OnAnyPanelShow;

    /// <summary>Raised when the last open full panel closes.</summary>
    public event Action? OnAllPanelsHide;

    /// <summary>Called by a panel after it opened or closed; popups are not counted.</summary>
    public void PanelUpdate(GameUIPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.IsPopup) return;
        if (panel.IsActive)
        {
            if (m_Open.Contains(panel)) return;
            m_Open.Add(panel);
            if (m_Open.Count == 1) OnAnyPanelShow?.Invoke();
            return;
        }
        if (m_Open.Remove(panel) && m_Open.Count == 0) OnAllPanelsHide?.Invoke();
    }
}
