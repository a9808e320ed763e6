using GarageGym.Game.CarShop.Cars;

namespace GarageGym.Bench;

/// <summary>
/// World1's car shop at full work (<see cref="BusyCarShop"/>): cars drive in and out, are lifted and
/// worked on, and repair men walk to the shelves while it is timed.
/// </summary>
public sealed class CarShopCase : IBenchCase
{
    public string Name => "carshop";

    public string Description => "World1 with four busy bays, cars on the road and repair men walking; headless world.Step(1/60)";

    public IBenchReport Run(BenchOptions options)
    {
        var level = LevelWorld.Open();
        var shop = new BusyCarShop(level);
        for (var i = 0; i < options.WarmupFrames || !shop.IsFull; i++)
        {
            if (i > options.WarmupFrames + 60 * 120) throw new BenchUnavailableException("the four bays never filled with cars");
            shop.Tend();
            level.World.Step(LevelWorld.Frame);
        }

        var servedBefore = shop.Spawner.SpawnedCount;
        var stats = new FrameStats(options.MeasuredFrames);
        stats.Measure(() => level.World.Step(LevelWorld.Frame), shop.Tend);
        var cars = level.World.FindAll<RepairableCar>().Count;
        stats.Setup = $"{level.CountObjects()} scene objects; {cars} cars present at the end, {shop.Spawner.SpawnedCount - servedBefore} arrived while measured";
        return stats;
    }
}
