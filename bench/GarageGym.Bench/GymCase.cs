using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Desks;

namespace GarageGym.Bench;

/// <summary>
/// The gym at its busiest: World1 opened on a save where the gym is open, both desks are manned by
/// hired men and the visitor cap is raised; measured once every room is taken and people wait at
/// the desk. Between frames, untimed, dirty places are cleaned and flat batteries recharged, as a
/// player and carriers would, so the rooms stay busy and the treadmills keep running.
/// </summary>
public sealed class GymCase : IBenchCase
{
    private const int MaxWarmupSeconds = 240;

    public string Name => "gym";

    public string Description => "World1's gym with every room taken, people queueing and treadmills running; headless world.Step(1/60)";

    public FrameStats Run(BenchOptions options)
    {
        var level = LevelWorld.Open(store =>
        {
            store.SetFloat("GymOpening_Money", 30);
            store.SetFloat("GymDeskMan_Money", 20);
            store.SetFloat("GymCheckoutMan_Money", 40);
            store.SetInt("GymVisitors_Level", 1);
        });
        var world = level.World;
        var rooms = world.FindAll<GymRoom>();
        var batteries = world.FindAll<StationBatteryManager>();
        var desk = level.Object("GymEntrance/Desk").GetComponent<CheckinDesk>()!;

        void Tend()
        {
            foreach (var room in rooms)
                if (room.CurrentRoomSkin is { IsDirty: true } skin)
                    foreach (var place in skin.DirtyGymPlaces.ToArray()) place.OnCleaned();
            foreach (var battery in batteries)
                if (battery.RemainedBatteryLife < 2) battery.RemainedBatteryLife = battery.MaxBatteryLife;
        }

        var treadmills = world.FindAll<GymAction_Treadmill>();
        var busy = false;
        for (var i = 0; i < options.WarmupFrames || !busy; i++)
        {
            if (i > MaxWarmupSeconds * 60) throw new BenchUnavailableException($"the gym did not fill within {MaxWarmupSeconds} game seconds");
            Tend();
            world.Step(LevelWorld.Frame);
            busy = rooms.All(r => r.IsReserved) && desk.AgentWaitingQueue!.WaitingCount > 0 && treadmills.Any(t => t.IsBeltRunning);
        }
        var atStart = $"{level.CountObjects()} scene objects; at the start: {rooms.Count(r => r.IsReserved)}/{rooms.Count} rooms taken, "
            + $"{desk.AgentWaitingQueue!.WaitingCount} waiting at the desk, {world.FindAll<GymCustomer>().Count} visitors in, {treadmills.Count(t => t.IsBeltRunning)} treadmills running";
        var runningFrames = 0;
        var stats = new FrameStats(options.MeasuredFrames);
        stats.Measure(() => world.Step(LevelWorld.Frame), () =>
        {
            Tend();
            if (treadmills.Any(t => t.IsBeltRunning)) runningFrames++;
        });
        stats.Setup = $"{atStart}; a treadmill ran in {runningFrames} of {options.MeasuredFrames} frames";
        return stats;
    }
}
