using GarageGym.Game.Core.Events;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI.Panels;

/// <summary>
/// Lets buttons anywhere open and close the panel on this object through a shared panel event,
/// while this connector is enabled. Disabled, it takes back only its own listeners: another
/// connector that took the event over meanwhile keeps it.
/// </summary>
/// <remarks>Scene data: <c>panelEvent</c> (required) the event buttons call.</remarks>
public sealed class UIPanelEventConnector : Component, IContentValidation
{
    [Serialized, Required] internal PanelEvent? panelEvent;

    private GameUIPanel? uiPanel;
    private Action? m_Show;
    private Action? m_Hide;

    protected override void OnCreated()
    {
        uiPanel = GetComponent<GameUIPanel>();
        if (uiPanel is null) return;
        m_Show = uiPanel.Show;
        m_Hide = uiPanel.Hide;
    }

    protected override void OnEnabled()
    {
        if (panelEvent is null || m_Show is null || m_Hide is null) return;
        panelEvent.RegisterShowListener(m_Show);
        panelEvent.RegisterHideListener(m_Hide);
    }

    protected override void OnDisabled()
    {
        if (panelEvent is null) return;
        if (m_Show is not null && ReferenceEquals(panelEvent.showListener, m_Show)) panelEvent.UnregisterShowListener();
        if (m_Hide is not null && ReferenceEquals(panelEvent.hideListener, m_Hide)) panelEvent.UnregisterHideListener();
    }

    protected override void OnDestroyed() => OnDisabled();

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (panelEvent is null) yield return (nameof(panelEvent), "connects the panel to no panel event.");
    }
}
