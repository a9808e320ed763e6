using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Gym;

/// <summary>Small gym pieces built in code: rooms with their places and furnishings.</summary>
internal static class GymScene
{
    /// <param name="build">More set-up on the room before it joins the world, so components read their scene data at creation.</param>
    public static GymRoom Room(this TestWorld world, GymRoomsHolder holder, int places, Action<GymRoom>? build = null, string name = "Room")
    {
        var room = GameWorld.CreateDetached(name);
        var skinObject = room.Child("Skin1");
        var skin = skinObject.Add<GymRoom_Skin>();
        for (var i = 0; i < places; i++) skinObject.Child($"Place{i}").Add<GymPlace>();
        var gymRoom = room.Add<GymRoom>(r => { r.m_GymRoomsHolder = holder; r.m_CurrentRoomSkin = skin; });
        build?.Invoke(gymRoom);
        world.Adopt(room);
        return gymRoom;
    }

    public static GymRoom_Skin AddSkin(this TestWorld world, GymRoom room, int places, string name = "Skin2")
    {
        var skinObject = GameWorld.CreateDetached(name);
        var skin = skinObject.Add<GymRoom_Skin>();
        for (var i = 0; i < places; i++) skinObject.Child($"Place{i}").Add<GymPlace>();
        skinObject.SetActive(false);
        skinObject.Transform.SetParent(room.Transform, keepWorldPose: false);
        world.Adopt(skinObject);
        return skin;
    }

    public static IReadOnlyList<GymPlace> Places(this GymRoom_Skin skin) => skin.SceneObject.GetComponentsInChildren<GymPlace>(true);

}
