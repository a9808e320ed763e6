using GarageGym.Game.People.Desks;

namespace GarageGym.Autopilot.Reading;

/// <summary>A checkout desk, its line of leaving visitors, and the spot behind it where standing works it.</summary>
public sealed record CheckoutView(CheckoutDesk Desk, Spot Spot)
{
    public string Name => Desk.SceneObject.Path;

    /// <summary>People in its line.</summary>
    public int Waiting => Desk.AgentWaitingQueue?.WaitingCount ?? 0;
}
