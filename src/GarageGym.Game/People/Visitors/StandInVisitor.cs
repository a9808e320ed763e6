using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Visitors;

/// <summary>
/// A visitor who only checks in and walks out: it stands in for the gym's full visit until the
/// gym's rooms exist. Its spawner tells it the desk and the way out.
/// </summary>
public sealed class StandInVisitor : Component
{
    public CheckinDesk? CheckinDesk { get; private set; }

    public Transform? ExitPoint { get; private set; }

    public void Setup(CheckinDesk? desk, Transform? exitPoint)
    {
        CheckinDesk = desk;
        ExitPoint = exitPoint;
        GetComponent<AgentState_MoveToTransform>()?.SetTargetTransform(exitPoint);
    }
}
