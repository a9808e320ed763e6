using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// The skin steps of one room, in order: at start the last paid step's furnishing is installed
/// and only the next open step is shown; each completed step opens the next. A step paid but left
/// unfinished when the game closed finishes first, and the next opens after it.
/// </summary>
/// <remarks>Scene data: <c>m_SkinUpgraders</c> (empty) the room's steps in order.</remarks>
public sealed class RoomSkinUpgradersManager : Component
{
    [Serialized] internal List<Upgrader_RoomSkin?> m_SkinUpgraders = new();

    private bool m_Started;

    protected override void Start()
    {
        if (m_Started) return;
        m_Started = true;
        foreach (var step in m_SkinUpgraders)
            if (step) step!.SceneObject.SetActive(false);

        Upgrader_RoomSkin? lastPaid = null;
        foreach (var step in m_SkinUpgraders)
            if (step && step!.IsUpgraded) lastPaid = step;
        if (lastPaid is not null)
        {
            lastPaid.OnInit();
            if (!lastPaid.IsCompleted)
            {
                lastPaid.UpgradeCompletedEvent += OnUpgradeCompleted;
                return;
            }
        }
        OpenNext();
    }

    public void OnUpgradeCompleted(Upgrader_RoomSkin skinUpgrader)
    {
        skinUpgrader.UpgradeCompletedEvent -= OnUpgradeCompleted;
        OpenNext();
    }

    private void OpenNext()
    {
        foreach (var step in m_SkinUpgraders)
        {
            if (!step || step!.IsUpgraded) continue;
            step.UpgradeCompletedEvent += OnUpgradeCompleted;
            step.SceneObject.SetActive(true);
            step.OnInit();
            return;
        }
    }
}
