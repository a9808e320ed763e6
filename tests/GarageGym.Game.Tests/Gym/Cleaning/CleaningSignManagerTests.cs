/*
 * Checks a room's cleaning sign and its cleaning task through one round of use. Releasing the room
 * dirties both of its places and shows the sign, and cleaning them one after the other hides it
 * only after the second.
 */
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Gym.Cleaning;
using GarageGym.Game.Gym.Rooms;

namespace GarageGym.Game.Tests.Gym.Cleaning;

public sealed class CleaningSignManagerTests : IDisposable
{
    private readonly TestWorld m_World = new();
    private readonly GymRoomsHolder m_Holder = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void The_sign_shows_from_the_first_dirty_place_to_the_last_clean_one_and_the_task_counts_each_freeing()
    {
        var sign = m_World.CreateObject("Sign");
        var task = new GameTask { m_TaskID = "CleanRoom" };
        var room = m_World.Room(m_Holder, places: 2, build: r =>
        {
            // Both managers are attached in the build callback, where the room's current skin is
            // already available to be wired in.
            r.SceneObject.Add<CleaningSignManager>(m => { m.m_RoomSkin = r.CurrentRoomSkin; m.m_Graphic = sign; });
            r.SceneObject.Add<GymRoom_CleaningGameTaskManager>(m => { m.m_GymRoom = r; m.m_GameTask = task; });
        });
        m_World.Step();
        Assert.False(sign.ActiveSelf);

        m_Holder.GetEmptyStation(m_World.World);
        room.OnStationReleased();
        Assert.True(sign.ActiveSelf);
        room.CurrentRoomSkin!.Places()[0].OnCleaned();
        Assert.True(sign.ActiveSelf);
        room.CurrentRoomSkin!.Places()[1].OnCleaned();
        Assert.False(sign.ActiveSelf);
        // Two places were cleaned but the room became free once, so the task stands at 1 and not
        // at 2.
        Assert.Equal(1, task.Value(m_World.Prefs));
    }
}
