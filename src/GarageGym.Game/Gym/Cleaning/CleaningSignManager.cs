using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Cleaning;

/// <summary>The sign over a room that shows from its first dirty place until its last one is clean.</summary>
/// <remarks>Scene data: <c>m_RoomSkin</c> (required); <c>m_Graphic</c> (required) the sign.</remarks>
public sealed class CleaningSignManager : Component
{
    [Serialized] internal GymRoom_Skin? m_RoomSkin;
    [Serialized] internal SceneObject? m_Graphic;

    protected override void OnCreated()
    {
        m_Graphic?.SetActive(false);
        if (m_RoomSkin is not { } skin) return;
        Listen(() => { skin.GetDirtyEvent += Show; skin.GetCleanedEvent += Hide; },
               () => { skin.GetDirtyEvent -= Show; skin.GetCleanedEvent -= Hide; });
    }

    private void Show(GymRoom_Skin skin) => m_Graphic?.SetActive(true);

    private void Hide(GymRoom_Skin skin) => m_Graphic?.SetActive(false);
}
