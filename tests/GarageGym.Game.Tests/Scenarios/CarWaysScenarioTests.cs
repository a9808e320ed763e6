using System.Numerics;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>World1's car ways: a car drives its points one straight stretch after another, so no stretch may pass through a wall.</summary>
public sealed class CarWaysScenarioTests : IDisposable
{
    // Low enough to meet every wall, high enough to stay clear of the floor.
    private static readonly Vector3 WheelHeight = new(0, 0.5f, 0);

    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void Every_bays_way_in_and_way_out_passes_through_the_openings_of_the_shop_walls()
    {
        using var game = TestGame.Start(m_Save.Open());
        var walls = game.World.Find("OuterWalls")!.GetComponentsInChildren<Collider>(true).Where(c => !c.isTrigger).ToList();
        var bays = game.World.FindAll<RepairingStationManager>(includeInactive: true);
        Assert.Equal(5, bays.Count);
        Assert.NotEmpty(walls);

        var crossings = new List<string>();
        foreach (var bay in bays)
            foreach (var (name, way) in new[] { ("in", bay.CarEnterPathPoints), ("out", bay.CarExitPathPoints) })
                for (var i = 0; i + 1 < way.Count; i++)
                {
                    var from = way[i].Position + WheelHeight;
                    var to = way[i + 1].Position + WheelHeight;
                    var length = Vector3.Distance(from, to);
                    foreach (var wall in walls)
                        if (wall.Raycast(from, Vector3.Normalize(to - from), length, out _))
                            crossings.Add($"{bay.SceneObject.Name} way {name}: {way[i].SceneObject.Name} -> {way[i + 1].SceneObject.Name} through {wall.SceneObject.Name}");
                }
        Assert.Empty(crossings);
    }
}
