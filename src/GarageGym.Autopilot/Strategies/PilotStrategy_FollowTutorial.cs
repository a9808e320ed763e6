using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Game.Tutorial;

namespace GarageGym.Autopilot.Strategies;

/// <summary>
/// Plays as a newcomer led by the tutorial: goes where the running step points and stands there.
/// While the step points nowhere (it waits for a car or a visitor) or its pointer is given up for a
/// while, and once the tutorial is over, it plays as <see cref="Otherwise"/> does.
/// </summary>
public sealed class PilotStrategy_FollowTutorial : PilotStrategy
{
    public PilotStrategy Otherwise { get; init; } = new PilotStrategy_CheapestFirst();

    public override bool FollowsTutorial => true;

    private static bool CarriesBatteryFor(SceneReading scene)
    {
        foreach (var station in scene.Stations)
            if (station.IsEmpty && scene.Carried(station.Kind) > 0) return true;
        return false;
    }

    public override Goal? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (PointerView.Read(scene) is { } pointer && !isResting("follow:" + pointer.Name)) return new Goal_FollowPointer(pointer);
        // What an arrow showed the way to is put to use: batteries picked up go to an empty station.
        if (CarriesBatteryFor(scene) && Goal_ChargeStation.Choose(scene, isResting) is { } charge) return charge;
        return Otherwise.Choose(scene, isResting);
    }
}
