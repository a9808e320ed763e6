/*
 * Walks a point through an otherwise empty world by asking PilotRoute for a new heading at each
 * step, checking that it keeps off the avoided tray and still arrives.
 */
using System.Numerics;
using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Steering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Tests.Steering;

public class PilotRouteTests
{
    // A tray two metres across in the middle of an open floor, between the start and the target.
    private static readonly Spot s_Tray = new(Vector3.Zero, new Vector2(-1f, -1f), new Vector2(1f, 1f));

    [Theory]
    [InlineData(-5f, 0f, 5f, 0f)]
    [InlineData(5f, 0.5f, -5f, -0.5f)]
    [InlineData(0f, -5f, 0f, 5f)]
    [InlineData(-4f, -4f, 4f, 4f)]
    public void A_walk_across_a_tray_goes_round_it_and_arrives(float fromX, float fromZ, float toX, float toZ)
    {
        var world = new GameWorld { RethrowErrors = true };
        var route = new PilotRoute();
        route.Avoid.Add(s_Tray);
        var at = new Vector3(fromX, 0f, fromZ);
        var target = new Vector3(toX, 0f, toZ);

        var steps = 0;
        // A thousand steps of at most 0.05 m allow 50 m of walking, while the longest straight
        // line among the cases is about 11.3 m.
        for (; steps < 1000 && Vector3.Distance(at, target) > 0.1f; steps++)
        {
            var heading = route.Heading(world, at, target);
            // Capping the step at the heading's own length keeps the point from overshooting a
            // near waypoint.
            at += Vector3.Normalize(heading) * MathF.Min(0.05f, heading.Length());
            Assert.False(s_Tray.Reaches(at), $"stepped onto the tray at {at}");
        }

        Assert.False(route.IsUnreachable);
        Assert.True(steps < 1000, $"still {Vector3.Distance(at, target):0.00} m away");
    }
}
