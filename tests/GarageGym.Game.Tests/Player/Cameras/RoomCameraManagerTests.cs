/*
 * Checks how room volumes around the player steer the control angle and the active room camera.
 * House builds two overlapping trigger rooms, one inactive virtual camera for each, and a player
 * carrying the RoomCameraManager. StepTo places the player and steps the scene, so that the
 * overlap with the volumes is seen and the manager reacts. The tests then compare the mover's
 * angle offset, the cameras' active flags and the camera system's live camera.
 */
using System.Numerics;
using GarageGym.Game.Player.Cameras;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Player;

namespace GarageGym.Game.Tests.Player.Cameras;

public class RoomCameraManagerTests
{
    /// <summary>
    /// The three offsets differ in yaw or pitch, so each assertion can tell which one was applied
    /// last.
    /// </summary>
    private static readonly Vector3 Normal = new(0f, 10f, 0f);
    private static readonly Vector3 Left = new(0f, -90f, 0f);
    private static readonly Vector3 Right = new(0f, 90f, 0f);

    // The left room spans x -12..-8 and the right room -9..-5: they overlap between -9 and -8.
    private const float InLeftOnly = -11f;
    private const float InBoth = -8.5f;
    private const float InRightOnly = -6f;
    private const float Outside = 0f;

    private sealed class House
    {
        public House()
        {
            World.CreateObject("Main").AddComponent<MainCamera>();
            CameraLeft = RoomCamera("CameraLeft");
            CameraRight = RoomCamera("CameraRight");
            Room("LeftRoom", RoomCameraTypes.LeftRoom, -10f);
            Room("RightRoom", RoomCameraTypes.RightRoom, -7f);

            // A radius of 0.1 keeps the player clear of the room edges: at -8.5 it spans -8.6 to
            // -8.4, well inside the overlap.
            Rig.Player.AddComponent<SphereCollider>().radius = 0.1f;
            Rig.Player.Add<RoomCameraManager>(r =>
            {
                r.m_characterMover = Rig.Mover;
                r.m_AngleOffsetNormal = Normal;
                r.m_AngleOffsetLeft = Left;
                r.m_AngleOffsetRight = Right;
                r.m_CameraLeft = CameraLeft;
                r.m_CameraRight = CameraRight;
            });
            // Sets the starting offset by hand, as no room has been entered or left yet.
            Rig.Mover.SetAngleOffset(Normal);
            Rig.Step();
        }

        public PlayerScene Rig { get; } = new();
        public GameWorld World => Rig.World;
        public SceneObject CameraLeft { get; }
        public SceneObject CameraRight { get; }

        /// <summary>
        /// Jumps straight to the spot without passing through what lies between, so only the
        /// volumes at the old and new places matter.
        /// </summary>
        public void StepTo(float x)
        {
            Rig.Player.Transform.Position = new Vector3(x, 0f, 0f);
            Rig.Step();
        }

        private SceneObject RoomCamera(string name)
        {
            var camera = World.CreateObject(name);
            // A room camera starts inactive, and the tests read its active flag to see whether its
            // room is in use.
            camera.SetActive(false);
            camera.AddComponent<VirtualCamera>();
            return camera;
        }

        private void Room(string name, RoomCameraTypes type, float x)
        {
            var room = World.CreateObject(name);
            room.Transform.Position = new Vector3(x, 0f, 0f);
            var volume = room.AddComponent<BoxCollider>();
            // As a trigger the volume reports the player without blocking the way.
            volume.isTrigger = true;
            volume.size = new Vector3(4f, 2f, 4f);
            room.Add<RoomCameraData>(r => r.m_RoomType = type);
        }
    }

    [Fact]
    public void Entering_a_side_room_turns_the_joystick_and_makes_its_camera_live_and_leaving_undoes_both()
    {
        var house = new House();
        var cameras = house.World.System<CameraSystem>();

        house.StepTo(InLeftOnly);
        Assert.Equal(Left, house.Rig.Mover.ControlAngleOffset);
        Assert.True(house.CameraLeft.ActiveSelf);
        Assert.Same(house.CameraLeft.GetComponent<VirtualCamera>(), cameras.LiveCamera);

        house.StepTo(Outside);
        Assert.Equal(Normal, house.Rig.Mover.ControlAngleOffset);
        Assert.False(house.CameraLeft.ActiveSelf);
        // With both room cameras inactive there is no live virtual camera at all; the MainCamera
        // object does not count as one.
        Assert.Null(cameras.LiveCamera);
    }

    [Fact]
    public void Walking_from_one_room_into_the_other_keeps_the_second_camera_when_the_first_room_is_left()
    {
        var house = new House();

        house.StepTo(InLeftOnly);
        house.StepTo(InBoth);
        // The room entered last decides the angle, even while the player is still inside the left
        // one.
        Assert.Equal(Right, house.Rig.Mover.ControlAngleOffset);
        // The left camera stays active until its own room is left, so in the overlap both are on.
        Assert.True(house.CameraLeft.ActiveSelf);
        Assert.True(house.CameraRight.ActiveSelf);

        house.StepTo(InRightOnly);
        // Leaving the left room puts the normal offset back, although the player still stands in
        // the right room. The angle follows the latest enter or exit, while each camera follows
        // its own room.
        Assert.Equal(Normal, house.Rig.Mover.ControlAngleOffset);
        Assert.False(house.CameraLeft.ActiveSelf);
        Assert.True(house.CameraRight.ActiveSelf);
        Assert.Same(house.CameraRight.GetComponent<VirtualCamera>(), house.World.System<CameraSystem>().LiveCamera);
    }

    [Fact]
    public void A_volume_that_is_no_room_changes_nothing()
    {
        var house = new House();
        var plain = house.World.CreateObject("Doorway");
        plain.Transform.Position = new Vector3(20f, 0f, 0f);
        // A trigger like the rooms, but without RoomCameraData, which is what marks a volume as a
        // room.
        plain.AddComponent<BoxCollider>().isTrigger = true;

        house.StepTo(20f);
        house.StepTo(Outside);

        Assert.Equal(Normal, house.Rig.Mover.ControlAngleOffset);
        Assert.False(house.CameraLeft.ActiveSelf || house.CameraRight.ActiveSelf);
    }
}
