/*
 * Scrolls a simulated wheel in a small world and checks the distance that CameraZoom gives its
 * cameras. View builds that world around a store passed in from outside, so several views made one
 * after another act like successive sessions sharing only their stored settings.
 */
using GarageGym.Game.Player.Cameras;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Player.Cameras;

public class CameraZoomTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a distance stored by one case does
    /// not reach the next.
    /// </summary>
    private readonly PrefsStore m_Store = PrefsStore.InMemory();

    private sealed class View : TestWorld
    {
        public readonly VirtualCamera Follow;
        public readonly VirtualCamera Room;
        public readonly CameraZoom Zoom;

        public View(PrefsStore store) : base(store)
        {
            Add<MainCamera>("Main");
            Follow = Add<VirtualCamera>("Follow");
            Room = Add<VirtualCamera>("Room");
            // One camera is switched off, so the tests also show that the zoom reaches a camera
            // not in use.
            Room.SceneObject.SetActive(false);
            Zoom = Add<CameraZoom>("Zoom", z =>
            {
                z.m_Cameras = [Follow, Room];
                z.m_MinDistance = 14f;
                z.m_MaxDistance = 34f;
                z.m_DefaultDistance = 22f;
                z.m_Step = 2f;
            });
            RunFrames(2);
        }
    }

    /// <summary>
    /// The distance is 22 - 2 × notches, held to 14 through 34: -3 notches give 28, while 20 would
    /// give -18 and stop at 14.
    /// </summary>
    [Theory]
    [InlineData(0f, 22f)]
    [InlineData(1f, 20f)]     // a notch away from the player comes closer
    [InlineData(-3f, 28f)]
    [InlineData(20f, 14f)]    // never closer than the close view
    [InlineData(-20f, 34f)]   // never farther than the overview
    public void The_wheel_zooms_every_follow_camera_between_the_close_and_the_overview_distance(float notches, float expected)
    {
        using var view = new View(m_Store);

        view.Pointer.Scroll(notches);
        // The comparisons below are exact, so the zoom must have settled within this time.
        view.RunFor(2f);

        Assert.Equal(expected, view.Zoom.Distance);
        Assert.Equal(expected, view.Follow.distance);
        Assert.Equal(expected, view.Room.distance);
    }

    [Fact]
    public void The_distance_is_kept_and_a_stored_one_out_of_range_is_held_to_it()
    {
        // Two notches back give 22 + 2 × 2 = 26, which can reach the second view only through the
        // store.
        using (var first = new View(m_Store))
        {
            first.Pointer.Scroll(-2f);
            first.RunFor(1f);
        }
        using (var second = new View(m_Store))
            Assert.Equal(26f, second.Follow.distance);

        // This writes the key the zoom reads at start; 500 is brought down to the maximum of 34.
        m_Store.SetFloat("CameraDistance", 500f);
        using var third = new View(m_Store);
        Assert.Equal(34f, third.Follow.distance);
    }
}
