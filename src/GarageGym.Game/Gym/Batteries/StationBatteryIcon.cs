using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Batteries;

/// <summary>
/// The empty-battery sign over a treadmill station, with its floor marker; shown exactly while the
/// station has no uses left. It listens from start to destruction, not only while shown, because
/// hiding itself is how it shows a charged station.
/// Scene data: <c>m_BatteryManager</c>, <c>m_GroundSprite</c> (both none).
/// </summary>
public sealed class StationBatteryIcon : Component
{
    [Serialized, Required] internal StationBatteryManager? m_BatteryManager;
    [Serialized] internal SceneObject? m_GroundSprite;

    protected override void Start()
    {
        if (m_BatteryManager is not { } battery) return;
        Listen(() => battery.BatteryChangedEvent += UpdateIcon, () => battery.BatteryChangedEvent -= UpdateIcon);
        UpdateIcon();
    }

    private void UpdateIcon()
    {
        var empty = m_BatteryManager is not null && m_BatteryManager.RemainedBatteryLife == 0;
        m_GroundSprite?.SetActive(empty);
        SceneObject.SetActive(empty);
    }
}
