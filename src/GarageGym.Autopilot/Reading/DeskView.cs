using GarageGym.Game.People.Desks;

namespace GarageGym.Autopilot.Reading;

/// <summary>A check-in desk, its line, and the spot behind it where standing works the desk.</summary>
public sealed record DeskView(CheckinDesk Desk, Spot Spot)
{
    public string Name => Desk.SceneObject.Path;

    /// <summary>People in its line.</summary>
    public int Waiting => Desk.AgentWaitingQueue?.WaitingCount ?? 0;
}
