using System.Numerics;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>World1's car ways: a car drives its points one straight stretch after another, so no stretch may pass through a wall or over a pad.</summary>
public sealed class CarWaysScenarioTests : IDisposable
{
    // Low enough to meet every wall, high enough to stay clear of the floor.
    private static readonly Vector3 WheelHeight = new(0, 0.5f, 0);

    // A car is two metres wide: its sides pass a metre either side of the line it drives.
    private const float CarHalfWidth = 1f;

    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void Every_bays_way_in_and_way_out_passes_through_the_openings_of_the_shop_walls()
    {
        using var game = TestGame.Start(m_Save.Open());
        var walls = game.World.Find("OuterWalls")!.GetComponentsInChildren<Collider>(true).Where(c => !c.isTrigger).ToList();
        Assert.NotEmpty(walls);

        var crossings = new List<string>();
        foreach (var (bay, stretch, from, to) in Stretches(game))
        {
            var length = Vector3.Distance(from, to);
            foreach (var wall in walls)
                if (wall.Raycast(from, Vector3.Normalize(to - from), length, out _))
                    crossings.Add($"{bay.SceneObject.Name} way {stretch} through {wall.SceneObject.Name}");
        }
        Assert.Empty(crossings);
    }

    [Fact]
    public void No_car_drives_over_a_pay_pad_that_is_still_there_when_the_car_comes()
    {
        using var game = TestGame.Start(m_Save.Open());
        var pads = game.World.FindAll<ResourceDependent_ResourceProvider_StackableGrabber>(includeInactive: true)
            .Select(p => p.SceneObject).ToList();
        var unlocks = game.World.FindAll<Unlocker_ObjectsActivator>(includeInactive: true);
        Assert.Contains(pads, p => p.Path == "Bays/Bay5Lock/PayPad");

        var crossings = new List<string>();
        foreach (var (bay, stretch, from, to) in Stretches(game))
        {
            var length = Vector3.Distance(from, to);
            var direction = Vector3.Normalize(to - from);
            foreach (var pad in pads)
            {
                // The pad that buys a bay is gone before that bay's first car comes.
                if (unlocks.Any(u => u.m_OnUnlockObjectsToUnlock.Contains(bay.SceneObject) && u.m_OnUnlockObjectsToHide.Contains(pad))) continue;
                var area = pad.GetComponent<BoxCollider>()!.Bounds.Expanded(CarHalfWidth);
                if (area.ClipRay(from, direction, length, out _, out _))
                    crossings.Add($"{bay.SceneObject.Name} way {stretch} over {pad.Path}");
            }
        }
        Assert.Empty(crossings);
    }

    private static IEnumerable<(RepairingStationManager Bay, string Stretch, Vector3 From, Vector3 To)> Stretches(TestGame game)
    {
        var bays = game.World.FindAll<RepairingStationManager>(includeInactive: true);
        Assert.Equal(5, bays.Count);
        foreach (var bay in bays)
            foreach (var (name, way) in new[] { ("in", bay.CarEnterPathPoints), ("out", bay.CarExitPathPoints) })
                for (var i = 0; i + 1 < way.Count; i++)
                    yield return (bay, $"{name}: {way[i].SceneObject.Name} -> {way[i + 1].SceneObject.Name}",
                        way[i].Position + WheelHeight, way[i + 1].Position + WheelHeight);
    }
}
