using GarageGym.Game.Gym.Arrivals;
using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Desks;

namespace GarageGym.Bench;

/// <summary>
/// The gym at its busiest, beside a busy car shop: World1 opened on a save where the gym and its
/// third room are open and both desks are manned by hired men; measured from the moment every room
/// is taken, the check-in line is full and every treadmill runs. Between frames, untimed, dirty
/// places are cleaned, flat batteries recharged and a visitor sent in whenever the line has room,
/// as players, carriers and a busy day would, so the moment lasts while it is timed.
/// </summary>
public sealed class GymCase : IBenchCase
{
    private const int MaxWarmupSeconds = 300;
    private const int MaxVisitors = 24;

    public string Name => "gym";

    public string Description => "World1's gym with every room taken, the check-in line full and the treadmills running, the car shop busy too; headless world.Step(1/60)";

    public IBenchReport Run(BenchOptions options)
    {
        var level = LevelWorld.Open(store =>
        {
            store.SetFloat("GymOpening_Money", 30);
            store.SetFloat("GymDeskMan_Money", 20);
            store.SetFloat("GymCheckoutMan_Money", 40);
            store.SetFloat("GymRoom3_Money", 120);
            store.SetInt("GymVisitors_Level", 1);
        });
        var world = level.World;
        var shop = new BusyCarShop(level);
        var rooms = world.FindAll<GymRoom>();
        var batteries = world.FindAll<StationBatteryManager>();
        var treadmills = world.FindAll<GymAction_Treadmill>();
        var line = level.Object("GymEntrance/Desk").GetComponent<CheckinDesk>()!.AgentWaitingQueue!;
        var spawner = level.Object("GymArrivals/Visitors").GetComponent<GymCustomersSpawnerBase>()!;

        bool RoomsTaken() => rooms.All(r => r.IsReserved);
        bool LineFull() => line.WaitingCount >= line.PositionsCount;
        bool TreadmillsRunning() => treadmills.All(t => t.IsBeltRunning);

        void Tend()
        {
            shop.Tend();
            foreach (var room in rooms)
                if (room.CurrentRoomSkin is { IsDirty: true } skin)
                    foreach (var place in skin.DirtyGymPlaces.ToArray()) place.OnCleaned();
            foreach (var battery in batteries)
                if (battery.RemainedBatteryLife < 2) battery.RemainedBatteryLife = battery.MaxBatteryLife;
            if (!LineFull() && world.FindAll<GymCustomer>().Count < MaxVisitors) spawner.CreateOneCustomer();
        }

        for (var i = 0; i < options.WarmupFrames || !(RoomsTaken() && LineFull() && TreadmillsRunning()); i++)
        {
            if (i > MaxWarmupSeconds * 60) throw new BenchUnavailableException($"the gym did not fill within {MaxWarmupSeconds} game seconds");
            Tend();
            world.Step(LevelWorld.Frame);
        }
        var atStart = $"{level.CountObjects()} scene objects, {world.FindAll<GymCustomer>().Count} visitors in, {shop.Spawner.SpawnedCustomers.Count} cars in the bays";
        int taken = 0, full = 0, running = 0, all = 0;
        var stats = new FrameStats(options.MeasuredFrames);
        stats.Measure(() => world.Step(LevelWorld.Frame), () =>
        {
            Tend();
            var (t, f, r) = (RoomsTaken(), LineFull(), TreadmillsRunning());
            if (t) taken++;
            if (f) full++;
            if (r) running++;
            if (t && f && r) all++;
        });
        stats.Setup = $"{atStart}; of {options.MeasuredFrames} frames: all {rooms.Count} rooms taken in {taken}, the line of {line.PositionsCount} full in {full}, "
            + $"all {treadmills.Count} treadmills running in {running}, all three at once in {all}";
        return stats;
    }
}
