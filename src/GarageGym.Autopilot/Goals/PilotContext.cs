using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Steering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Goals;

/// <summary>What a goal works with on one frame: the world to read, the body, and the finger on the joystick.</summary>
public readonly struct PilotContext
{
    public PilotContext(GameWorld world, PilotBody body, PilotJoystick joystick, PilotRoute route)
    {
        World = world;
        Body = body;
        Joystick = joystick;
        Route = route;
    }

    public GameWorld World { get; }

    public PilotBody Body { get; }

    public PilotJoystick Joystick { get; }

    public PilotRoute Route { get; }

    public double Now => World.Clock.TimeAsDouble;

    /// <summary>A fresh look at the scene, for goals that check what changed since they were chosen.</summary>
    public SceneReading Read() => SceneReading.Read(World, Body);
}
