/*
 * Checks that a temporary camera visit gives the view and the player's movement back however it
 * ends. Rig builds a camera with no delay and a 5 s limit, and a mover that counts holds instead
 * of moving. The visits follow a routine that never finishes, so only the limit or an outside
 * event can end them. One test goes through the kinds of ending, the other overlaps two visits.
 */
using System.Collections;
using GarageGym.Game.Player.Movement;
using GarageGym.Game.Tutorial.Guides;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Tutorial.Guides;

public class TempCameraTests
{
    /// <summary>A mover that only counts its holds.</summary>
    private sealed class CountingMover : Component, ICharacterMover
    {
        /// <summary>
        /// A count rather than a flag: overlapping visits show as 2, and a release too many would
        /// show as a negative number.
        /// </summary>
        public int Holds;
        public float NormalizedRunningSpeed => 0f;
        public float WalkingAnimationSpeed => 0f;
        public void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) { }
        public void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) { }
        public void StopMoving() => Holds++;
        public void ResumeMoving() => Holds--;
    }

    private sealed class Rig
    {
        public readonly TestWorld World = new();
        public readonly CountingMover Mover;
        public readonly TempCamera Camera;
        public readonly SceneObject Target;
        public readonly SceneObject View;

        public Rig()
        {
            Mover = World.Add<CountingMover>("Player");
            Target = World.CreateObject("Visitor");
            View = World.CreateObject("View");
            var virtualCamera = View.Add<VirtualCamera>();
            Camera = World.Add<TempCamera>("TempCamera", c =>
            {
                c.m_VirtualCamera = virtualCamera;
                c.m_CharacterMover = new IRef<ICharacterMover>(Mover);
                c.m_Delay = 0f;
                c.m_MaxDuration = 5f;
            });
            _ = World.Keys;
            Camera.SetTarget(Target.Transform);
        }

        /// <summary>A visit that would follow the target for ever if nothing cut it short.</summary>
        public void StartEndlessVisit(Component owner) => owner.StartRoutine(Camera.CameraLoop(Forever));

        private static IEnumerator Forever()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The switch in the test matches these strings, so a new ending needs a case there too.
    /// Without one nothing would end the visit and the final checks would fail.
    /// </summary>
    public static TheoryData<string> Endings => new() { "time-out", "a key", "disabled", "target destroyed", "owner destroyed" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void However_a_visit_ends_the_view_comes_back_and_the_player_walks_again(string ending)
    {
        var rig = new Rig();
        // A separate object to run the routine; its own hold count plays no part, since the camera
        // holds the rig's mover.
        var owner = rig.World.Add<CountingMover>("Action");
        rig.StartEndlessVisit(owner);
        rig.World.RunFrames(3);
        // Shows that the visit has really begun, as the checks at the end would also pass if it
        // had never started.
        Assert.Equal(1, rig.Mover.Holds);
        Assert.True(rig.View.ActiveSelf);

        switch (ending)
        {
            // Half a second past the 5 s limit.
            case "time-out": rig.World.RunFor(5.5f); break;
            case "a key": rig.World.Keys.Hold(Key.W); break;
            case "disabled": rig.Camera.Enabled = false; break;
            case "target destroyed": rig.World.World.Destroy(rig.Target); break;
            case "owner destroyed": rig.World.World.Destroy(owner.SceneObject); break;
        }
        rig.World.RunFrames(3);

        Assert.Equal(0, rig.Mover.Holds);
        Assert.False(rig.View.ActiveSelf);
        Assert.False(rig.Camera.IsVisiting);
    }

    [Fact]
    public void Two_visits_that_overlap_each_end_their_own_hold()
    {
        var rig = new Rig();
        // Both visits run on the camera itself. The first lasts from 0 to about 5 s, the second
        // from 2 to about 7 s.
        rig.StartEndlessVisit(rig.Camera);
        rig.World.RunFor(2f);
        rig.StartEndlessVisit(rig.Camera);
        rig.World.RunFrames(3);
        Assert.Equal(2, rig.Mover.Holds);

        rig.World.RunFor(3.5f); // the first has run out, the second not yet
        Assert.Equal(1, rig.Mover.Holds);
        // Now about 7.5 s in, so the second visit has run out as well and the last hold must be
        // gone.
        rig.World.RunFor(2f);
        Assert.Equal(0, rig.Mover.Holds);
    }
}
