using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Settings;

/// <summary>One row of the settings panel: it shows its setting whenever it is shown and whenever any setting changes.</summary>
/// <remarks>Scene data: <c>m_Manager</c> (required).</remarks>
public abstract class Setting : Component
{
    [Serialized, Required(WherePlaced = true)] internal SettingsManager? m_Manager;

    protected SettingsManager? Manager => m_Manager;

    protected override void OnCreated()
    {
        if (m_Manager is { } manager) ListenWhileEnabled(() => manager.ChangedEvent += Show, () => manager.ChangedEvent -= Show);
    }

    protected override void OnEnabled() => Show();

    protected abstract void Show();

    protected static string OnOff(bool on) => on ? "ON" : "OFF";
}
