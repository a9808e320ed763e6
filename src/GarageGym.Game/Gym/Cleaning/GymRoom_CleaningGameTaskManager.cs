using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Cleaning;

/// <summary>Counts a game task done every time its room is free again (cleaned, for the tutorial).</summary>
/// <remarks>Scene data: <c>m_GymRoom</c> (required); <c>m_GameTask</c> (required).</remarks>
public sealed class GymRoom_CleaningGameTaskManager : Component
{
    [Serialized] internal GymRoom? m_GymRoom;
    [Serialized] internal GameTask? m_GameTask;

    protected override void Start()
    {
        if (m_GymRoom is not { } room) return;
        Listen(() => room.GetEmptyEvent += OnEmpty, () => room.GetEmptyEvent -= OnEmpty);
    }

    private void OnEmpty(GymRoom room) => m_GameTask?.Done(World.Prefs);
}
